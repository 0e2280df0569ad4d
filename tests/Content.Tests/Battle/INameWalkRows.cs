using Bladeline.Platform.Engine;

namespace Bladeline.Content.Tests.Battle;

/// <summary>
/// One share of the battle's name walk: the templates it builds and, for each, the children the
/// battle finds by path with the platform component each must carry. Every class implementing
/// this in the test assembly is walked (add a class of your own rather than editing another's).
/// </summary>
public interface INameWalkRows
{
    /// <summary>Template name and how to build it.</summary>
    IEnumerable<(string Template, Func<ContentLibrary, GameObject> Build)> Templates { get; }

    /// <summary>Template name, child path from its root ("" for the root), required component.</summary>
    IEnumerable<(string Template, string Path, Type Component)> Rows { get; }
}

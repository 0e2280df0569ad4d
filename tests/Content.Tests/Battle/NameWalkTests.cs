/*
 * Gathers every INameWalkRows class in this assembly and joins their templates and rows by
 * template name. One theory case runs per template: it builds the object, then looks up each row's
 * path and component. A separate fact checks the join itself, because a row whose template name
 * matches nothing would never be visited by the theory.
 */
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Content.Tests.Battle;

/// <summary>
/// Walks every battle template against the names the battle looks up: a renamed or missing child,
/// or a child without the component the battle takes from it, fails here rather than in a battle.
/// </summary>
public class NameWalkTests
{
    /// <summary>
    /// Activator needs a public parameterless constructor on each share. Sorting by full name keeps
    /// the order of cases independent of reflection order.
    /// </summary>
    private static readonly INameWalkRows[] Shares = typeof(NameWalkTests).Assembly.GetTypes()
        .Where(t => typeof(INameWalkRows).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (INameWalkRows)Activator.CreateInstance(t)!)
        .ToArray();

    public static TheoryData<string> TemplateNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in Shares.SelectMany(s => s.Templates).Select(t => t.Template))
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void EveryNamedChildIsThereWithItsComponent(string template)
    {
        using var host = new GameHost();
        // Single throws when two shares give the same template name, so a duplicate cannot quietly
        // test just one of them.
        Func<ContentLibrary, GameObject> build = Shares.SelectMany(s => s.Templates).Single(t => t.Template == template).Build;
        GameObject root = build(Built.Library);
        var rows = Shares.SelectMany(s => s.Rows).Where(r => r.Template == template).ToList();
        // Without this a template that no row mentions would pass with nothing checked.
        Assert.NotEmpty(rows);
        // Misses are collected so that one run reports all of them for the template.
        var missing = new List<string>();
        foreach ((_, string path, Type component) in rows)
        {
            Transform? t = path.Length == 0 ? root.transform : root.transform.Find(path);
            if (t is null)
            {
                missing.Add($"{path}: no such child");
            }
            else if (t.gameObject.GetComponent(component) is null)
            {
                missing.Add($"{path}: no {component.Name}");
            }
        }
        Assert.True(missing.Count == 0, $"{template}:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void EveryRowNamesAKnownTemplateAndTemplatesAreUnique()
    {
        var names = Shares.SelectMany(s => s.Templates).Select(t => t.Template).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(Shares.SelectMany(s => s.Rows), r => Assert.Contains(r.Template, names));
    }
}

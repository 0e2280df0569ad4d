namespace Bladeline.Game.State;

/// <summary>
/// The range of a whole-number member of a save record (of each element, for a list of numbers). A value read
/// from a save outside it is brought into it with one warning naming the document and the member.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedRangeAttribute(int min, int max = int.MaxValue) : Attribute
{
    public int Min { get; } = min;

    public int Max { get; } = max;
}

namespace Bladeline.Game.Tables;

/// <summary>
/// The fields of one row in reading order, whatever the encoding. A row class lists its columns once,
/// against this, so the text and the binary form cannot disagree about order or type.
/// </summary>
public interface IRowFields
{
    int Int();

    float Float();

    bool Bool();

    string Text();

    /// <summary>Passes over a descriptive cell; such cells exist only in the text encoding.</summary>
    void SkipDescription();

    /// <summary>
    /// The value just read lies outside its column's range. The baker refuses the row at that cell; readers of
    /// tables the baker already checked pass over it.
    /// </summary>
    void OutOfRange(string message)
    {
    }
}

namespace Bladeline.Tools.TableBaker;

/// <summary>A text table the baker refuses, with where the fault lies (line and column 1-based).</summary>
public sealed class TableBakeException(string file, int line, int column, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public int Column { get; } = column;

    /// <summary>The compiler-style form, which the build shows as an error at the file and line.</summary>
    public string ToBuildMessage() => $"{File}({Line},{Column}): error TB0001: {Message}";
}

namespace MergeBastion.Content;

/// <summary>
/// Bad content found at start-up. The message is one line naming the file (relative to the repository),
/// the row and the field, so that the program can print it and exit.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? row, string? field, string problem, Exception? inner = null)
        : base(Compose(file, row, field, problem), inner)
    {
        File = file;
        Row = row;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file, e.g. "assets/data/items.json".</summary>
    public string File { get; }

    /// <summary>The row, as its path in the file (e.g. "_ItemNodeDatas[3]"), or null for the whole file.</summary>
    public string? Row { get; }

    public string? Field { get; }

    public string Problem { get; }

    private static string Compose(string file, string? row, string? field, string problem)
    {
        string text = file;
        if (row is not null)
            text += ": row " + row;
        if (field is not null)
            text += (row is null ? ": field " : ", field ") + field;
        return OneLine(text + ": " + problem);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}

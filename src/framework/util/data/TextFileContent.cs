namespace ZOMA.Components.Utilities.Data;

/// <summary>A text file's name and its text.</summary>
public struct TextFileContent
{
    public string Filename;
    public string Text;

    public TextFileContent(string filename, string text)
    {
        Filename = filename;
        Text = text;
    }
}

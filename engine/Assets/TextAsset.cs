/*
 * Keeps a file's bytes beside its text, which is decoded from UTF-8 on first use and then cached.
 */
namespace Glimmora.Engine;

/// <summary>A text or data file loaded by key.</summary>
public sealed class TextAsset
{
    public string Name { get; }
    public byte[] Bytes { get; }
    string? _text;
    public string Text => _text ??= DecodeUtf8(Bytes);

    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }
    public TextAsset(string name, string text) { Name = name; _text = text; Bytes = System.Text.Encoding.UTF8.GetBytes(text); }

    static string DecodeUtf8(byte[] b)
    {
        // GetString keeps a leading byte order mark as a character, so it is cut off here.
        var s = System.Text.Encoding.UTF8.GetString(b);
        return s.Length > 0 && s[0] == '\uFEFF' ? s[1..] : s;
    }

    public override string ToString() => Text;
}

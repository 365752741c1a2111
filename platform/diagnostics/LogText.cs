using System.Text;

namespace Groundwork.Platform;

/// <summary>
/// Makes outside text safe to put in a log line: control characters are written as escapes, so
/// text from outside cannot start a line of its own and forge an entry; addresses lose any user
/// name and password they carry; very long text is cut.
/// </summary>
public static class LogText
{
    public const int MaxLength = 300;

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var result = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        foreach (char c in text)
        {
            if (result.Length >= MaxLength)
            {
                result.Append('…');
                break;
            }
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                case '\\': result.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                        result.Append($"\\u{(int)c:x4}");
                    else
                        result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }

    /// <summary>An address for the log, quoted, without its credentials.</summary>
    public static string Address(Uri uri) =>
        Address(uri.IsAbsoluteUri ? uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped) : uri.OriginalString);

    /// <summary>An address as given (it may not even parse), quoted, without its credentials.</summary>
    public static string Address(string? address) => "'" + WithoutCredentials(address) + "'";

    /// <summary>An address as given, escaped, without anything like "user:password@" after its scheme.</summary>
    public static string WithoutCredentials(string? address)
    {
        string text = address ?? "";
        int scheme = text.IndexOf("://", StringComparison.Ordinal);
        if (scheme >= 0)
        {
            int hostStart = scheme + 3;
            int hostEnd = text.IndexOfAny(['/', '?', '#'], hostStart);
            if (hostEnd < 0)
                hostEnd = text.Length;
            int at = text.LastIndexOf('@', hostEnd - 1, hostEnd - hostStart);
            if (at >= 0)
                text = text[..hostStart] + text[(at + 1)..];
        }
        return Escape(text);
    }
}

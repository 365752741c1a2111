using System.Text.RegularExpressions;

namespace Groundwork.Framework;

/// <summary>Hides the secrets a settings or brand document may carry before its text goes to the log.</summary>
internal static partial class SecretRedaction
{
    public const string Hidden = "(hidden)";

    public static string Redact(string documentText)
    {
        var text = AppLovinKey().Replace(documentText, m => m.Groups["open"].Value + Hidden + m.Groups["close"].Value);
        return ChartboostSignature().Replace(text, m => m.Groups["open"].Value + Hidden + m.Groups["close"].Value);
    }

    // <AppLovinAppID Value="..."/>, with either kind of quote.
    [GeneratedRegex("""(?<open><AppLovinAppID\b[^>]*?\bValue\s*=\s*(?<q>["']))[^"']*(?<close>\k<q>)""")]
    private static partial Regex AppLovinKey();

    // <AdvertisementIDName Name="AppSignature"> … <Value>...</Value>
    [GeneratedRegex("""(?<open><AdvertisementIDName\b[^>]*\bName\s*=\s*["']AppSignature["'][^>]*>.*?<Value\s*>)(?s:.*?)(?<close></Value\s*>)""", RegexOptions.Singleline)]
    private static partial Regex ChartboostSignature();
}

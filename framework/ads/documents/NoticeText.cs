namespace Groundwork.Framework;

/// <summary>One notice read from an ad settings document (update, information or privacy).</summary>
internal sealed record NoticeText(string Text, string Heading = "", string Address = "", float Version = 0f, int SkipCount = 0);

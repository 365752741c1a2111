using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using System.Xml;

namespace Groundwork.Platform.Tests.Web;

public class WebDownloadTests
{
    /// <summary>Steps frames until the download is over, in real time (it runs on the thread pool).</summary>
    private static void Await(HeadlessHost host, WebDownload download, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!download.IsReady && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.True(download.IsReady, $"{download.Address} did not finish within {seconds} s");
    }

    [Fact]
    public async Task A_routine_waits_for_a_document_and_reads_it_on_the_main_thread()
    {
        await using var server = await TestServer.StartAsync();
        server.WriteDocument("a.xml", "\uFEFF<Root>façade</Root>");
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Core.Recorder>();
        string? seen = null;
        int? thread = null;
        System.Collections.IEnumerator Fetch()
        {
            using var d = WebDownloads.GetText(server.Base + "/advertisement_settings/a.xml");
            yield return d;
            seen = d.Text;
            thread = Environment.CurrentManagedThreadId;
        }
        owner.StartRoutine(Fetch());
        var until = DateTime.UtcNow.AddSeconds(10);
        while (seen is null && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal("<Root>façade</Root>", seen);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData("/advertisement_settings/missing.xml", "HTTP 404")]
    [InlineData("/fail/x.xml", "HTTP 500")]
    [InlineData("/huge", "more than the limit")]
    [InlineData("/advertisement_settings/..%2F..%2Fsecret.xml", "HTTP 404")]
    public async Task Error_answers_and_oversized_bodies_end_as_errors_with_a_log_line(string path, string reason)
    {
        await using var server = await TestServer.StartAsync();
        File.WriteAllText(Path.Combine(server.Root, "secret.xml"), "<Secret/>");
        using var host = new HeadlessHost();
        using var d = WebDownloads.GetText(server.Base + path);
        Await(host, d);
        Assert.Contains(reason, d.Error);
        Assert.Null(d.Text);
        Assert.True(host.Log.Contains("Download of", LogLevel.Warning));
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out()
    {
        await using var server = await TestServer.StartAsync();
        var saved = WebDownloads.Timeout;
        WebDownloads.Timeout = TimeSpan.FromMilliseconds(400);
        try
        {
            using var host = new HeadlessHost();
            var started = DateTime.UtcNow;
            using var d = WebDownloads.GetText(server.Base + "/hang/x.xml");
            Await(host, d, seconds: 10);
            Assert.Contains("timed out", d.Error);
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5));
        }
        finally
        {
            WebDownloads.Timeout = saved;
        }
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    [InlineData(null)]
    public void Only_http_and_https_addresses_are_fetched(string? address)
    {
        using var host = new HeadlessHost();
        using var d = WebDownloads.GetText(address);
        Assert.True(d.IsReady);
        Assert.StartsWith("refused", d.Error);
    }

    [Fact]
    public async Task Pictures_are_decoded_in_managed_code_and_garbage_is_refused()
    {
        await using var server = await TestServer.StartAsync();
        var picture = new Texture(3, 2);
        picture.SetPixel(2, 1, Color.Red);
        server.WriteIcon("good.png", PngEncoder.Encode(picture));
        server.WriteIcon("bad.png", [0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5, 6]);
        using var host = new HeadlessHost();

        using var good = WebDownloads.GetPicture(server.Base + "/icons/good.png");
        using var bad = WebDownloads.GetPicture(server.Base + "/icons/bad.png");
        Await(host, good);
        Await(host, bad);

        Assert.Equal((3, 2), (good.Texture!.Width, good.Texture.Height));
        Assert.Equal(Color.Red, good.Texture.GetPixel(2, 1));
        Assert.Null(bad.Texture);
        Assert.NotNull(bad.Error);
    }

    [Theory]
    [InlineData("<!DOCTYPE r [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><r>&x;</r>")]
    [InlineData("<!DOCTYPE r [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><r>&b;</r>")]
    [InlineData("<r><unclosed></r>")]
    // The reader refuses a broken declaration with an argument error of its own, not an XML one.
    [InlineData("<?xml version=\"1.0utf-8\"?><r/>")]
    public void Xml_with_a_document_type_or_broken_markup_is_refused(string text)
    {
        Assert.ThrowsAny<XmlException>(() => SafeXml.Parse(text));
    }

    [Fact]
    public void Xml_drops_whitespace_between_elements_but_keeps_comments()
    {
        var doc = SafeXml.Parse("<r>\n  <a/>\n  <!-- note -->\n  <b/>\n</r>");
        Assert.Equal(["a", "#comment", "b"], doc.DocumentElement!.ChildNodes.Cast<XmlNode>().Select(n => n.Name));
    }

    [Theory]
    [InlineData("redirect-file", "not an http or https address")]
    [InlineData("redirect-ftp", "not an http or https address")]
    [InlineData("redirect-javascript", "not an http or https address")]
    [InlineData("redirect-data", "not an http or https address")]
    [InlineData("redirect-loop", "more than 3 redirects")]
    [InlineData("truncated", "")]
    [InlineData("giant", "more than the limit")]
    [InlineData("500", "HTTP 500")]
    public async Task A_hostile_answer_ends_as_a_failed_download_and_never_throws(string hostileCase, string reason)
    {
        await using var server = await TestServer.StartAsync();
        using var host = new HeadlessHost();
        using var d = WebDownloads.GetText($"{server.Base}/hostile/{hostileCase}/advertisement_settings/x.xml");
        Await(host, d);
        Assert.Contains(reason, d.Error);
        Assert.Null(d.Text);
        Assert.Null(d.Bytes);
    }

    [Fact]
    public async Task A_redirect_to_a_web_address_is_followed()
    {
        await using var server = await TestServer.StartAsync();
        server.WriteDocument("b.xml", "<B/>");
        await using var redirecting = await SettingsServer.SettingsServer.StartAsync(server.Root, port: 0, quiet: true, extraRoutes: app =>
            app.MapGet("/moved", (HttpContext c) => Results.Redirect(server.Base + "/advertisement_settings/b.xml")));
        using var host = new HeadlessHost();
        using var d = WebDownloads.GetText(redirecting.BaseAddressText + "/moved");
        Await(host, d);
        Assert.Equal("<B/>", d.Text);
    }

    [Fact]
    public void A_refused_address_is_logged_on_one_line_without_its_credentials()
    {
        using var host = new HeadlessHost();
        using var d = WebDownloads.GetText("ftp://player:hunter2@example.com/x\nWarning: forged line");
        Assert.True(d.IsReady);
        var line = Assert.Single(host.Log.Entries, e => e.Message.StartsWith("Download of", StringComparison.Ordinal)).Message;
        Assert.DoesNotContain("\n", line);
        Assert.Contains("x\\nWarning", line);
        Assert.DoesNotContain("hunter2", line);
        Assert.DoesNotContain("player", line);
        Assert.Contains("example.com", line);

        Assert.Equal("'http://example.com/a'", LogText.Address(new Uri("http://user:pw@example.com/a")));
        Assert.Equal("'x\\ny\\u0007'", LogText.Address("x\ny\u0007"));
    }

    [Fact]
    public async Task A_picture_cut_after_its_header_is_refused_without_hanging()
    {
        await using var server = await TestServer.StartAsync();
        using var host = new HeadlessHost();
        using var d = WebDownloads.GetPicture($"{server.Base}/hostile/bad-jpeg/icons/bad.jpg");
        Await(host, d);
        Assert.Null(d.Texture);
        Assert.Contains("JPEG", d.Error);
    }
}

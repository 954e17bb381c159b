/*
 * Drives WebRequest and the WebMgr calls against a local StandInServer and checks that success, an
 * error status, unreadable content and a missing answer reach the caller as different outcomes. A
 * test scripts the server's Handler first, then either waits for the send through Run or starts a
 * WebMgr call and steps frames until a callback has fired or no routine is left running. In the
 * theories an enum case decides reply, address and timeout together. WebMgr.Ins is shared, so a
 * case that depends on SendTimeout sets it before its request.
 */
using System.Text;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class WebRequestTests : StartupTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every case has its own port and
    /// Requests holds only what that case sent.
    /// </summary>
    readonly StandInServer _server = new();

    public override void Dispose()
    {
        // Stopping the server cancels the delays it is waiting out, so a reply held back for five
        // seconds does not outlast its test.
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Steps frames until the send has ended. IsCompleted tells nothing about the outcome, so a
    /// failed request comes back from here like a good one and the caller reads Result.
    /// </summary>
    WebRequest Run(WebRequest request)
    {
        var send = request.Send();
        Assert.True(RunUntilReal(() => send.IsCompleted), "the request did not end");
        Assert.True(request.IsDone);
        return request;
    }

    /// <summary>
    /// One flat colour, which the texture test reads back from a pixel to prove that the picture
    /// was really decoded.
    /// </summary>
    static byte[] Picture(int w, int h) => Png.Encode(Texture2D.Solid(w, h, new Color32(200, 10, 10, 255)));

    public enum Answer { Fast, ErrorStatus, Slow, NoListener }

    [Theory]
    [InlineData(Answer.Fast, WebResult.Success, 200)]
    [InlineData(Answer.ErrorStatus, WebResult.ProtocolError, 503)]
    [InlineData(Answer.Slow, WebResult.ConnectionError, 0)]
    [InlineData(Answer.NoListener, WebResult.ConnectionError, 0)]
    public void Success_error_status_and_no_answer_are_told_apart(Answer answer, WebResult expected, long code)
    {
        // The last arm also stands for NoListener, whose address points to another port, so this
        // handler is not reached.
        _server.Handler = _ => answer switch
        {
            Answer.ErrorStatus => new StandInReply(503, "busy"),
            Answer.Slow => new StandInReply(200, "late", TimeSpan.FromSeconds(5)),
            _ => new StandInReply(200, "hello"),
        };
        // FreePort binds a port and releases it again, which leaves an address where nothing
        // listens.
        var url = answer == Answer.NoListener ? $"http://127.0.0.1:{StandInServer.FreePort()}/x" : _server.BaseUrl + "/x";
        // Short only where no answer comes: an answering stand-in may be slow on a loaded machine.
        var r = Run(new WebRequest(url) { Timeout = answer == Answer.Slow ? 0.3f : 10f });

        Assert.Equal(expected, r.Result);
        // The code is 0 where no status arrived, which sets a lost connection apart from a server
        // that answered with an error.
        Assert.Equal(code, r.ResponseCode);
        switch (answer)
        {
            case Answer.Fast:
                Assert.Equal("hello", r.Text);
                Assert.Null(r.Error);
                break;
            // An error status is still an answer: the body stays readable and the error text names
            // the code.
            case Answer.ErrorStatus:
                Assert.Equal("busy", r.Text);
                Assert.Contains("503", r.Error);
                break;
            // The limit of 0.3 seconds passes long before the five-second reply, and nothing of
            // that reply may show up as data.
            case Answer.Slow:
                Assert.Equal("Request timeout", r.Error);
                Assert.Null(r.Data);
                break;
            default:
                Assert.NotNull(r.Error);
                break;
        }
    }

    [Fact]
    public void A_post_carries_its_body_and_headers_without_the_expect_handshake()
    {
        _server.Handler = _ => new StandInReply(200, "{}");
        // The body holds a character outside ASCII, so BodyText, which decodes UTF-8, matches only
        // if the request was encoded as UTF-8.
        var r = WebMgr.CreateWebRequest(_server.BaseUrl + "/anti/identity/check", "{\"a\":\"中\"}", "application/json;charset=utf-8", "POST");
        r.SetRequestHeader("X-Trace", "t1");
        Run(r);

        // Single also fails if the request was sent twice.
        var seen = Assert.Single(_server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/anti/identity/check", seen.Path);
        Assert.Equal("application/json;charset=utf-8", seen.Headers["Content-Type"]);
        Assert.Equal("t1", seen.Headers["X-Trace"]);
        // With an Expect header a client may hold its body back until the server answers 100
        // Continue.
        Assert.False(seen.Headers.ContainsKey("Expect"));
        Assert.Equal("{\"a\":\"中\"}", seen.BodyText);
        // The test sets no timeout itself, so 10 seconds is what CreateWebRequest gives.
        Assert.Equal(10f, r.Timeout);
    }

    [Fact]
    public void File_addresses_read_local_files_and_a_missing_one_is_a_connection_error()
    {
        var path = Path.Combine(TempDir, "note.txt");
        // The first three bytes are the UTF-8 byte order mark; Text has to drop it, or it would
        // not equal the two letters.
        File.WriteAllBytes(path, new byte[] { 0xEF, 0xBB, 0xBF, (byte)'o', (byte)'k' });

        var found = Run(WebRequest.Get(Util.ToAdaptPlatform(path)));
        Assert.Equal(WebResult.Success, found.Result);
        Assert.Equal("ok", found.Text);

        var missing = Run(WebRequest.Get(Util.ToAdaptPlatform(path + ".gone")));
        Assert.Equal(WebResult.ConnectionError, missing.Result);
    }

    /// <summary>
    /// An empty address, a path without a scheme and a scheme that is not supported. Each send must
    /// still complete and set Result, because Run waits for that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/Nuvex/Glimmora/Dev/GoogleAndroid/AA/x")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_address_that_is_no_web_or_file_address_ends_as_a_connection_error(string url)
    {
        var r = Run(WebRequest.Get(url));
        Assert.Equal(WebResult.ConnectionError, r.Result);
    }

    [Fact]
    public void Aborting_ends_a_request_that_has_no_answer()
    {
        _server.Handler = _ => new StandInReply(200, "late", TimeSpan.FromSeconds(5));
        var r = new WebRequest(_server.BaseUrl + "/x");
        var send = r.Send();
        // Waits until the server has recorded the request, so the abort hits one that is under way
        // and not one still to be sent.
        Assert.True(RunUntilReal(() => _server.Requests.Count == 1));
        r.Abort();
        Assert.True(RunUntilReal(() => send.IsCompleted));
        Assert.Equal(WebResult.ConnectionError, r.Result);
        Assert.Equal("Request aborted", r.Error);
    }

    public enum TextureCase { Picture, LocalPicture, ErrorStatus, NotAPicture, NoAnswer }

    [Theory]
    [InlineData(TextureCase.Picture, null)]
    [InlineData(TextureCase.LocalPicture, null)]
    [InlineData(TextureCase.ErrorStatus, WebResult.ProtocolError)]
    [InlineData(TextureCase.NotAPicture, WebResult.DataProcessingError)]
    [InlineData(TextureCase.NoAnswer, WebResult.ConnectionError)]
    public void A_texture_request_reaches_its_caller_with_the_picture_or_the_failure(TextureCase c, WebResult? failure)
    {
        WebMgr.Ins.SendTimeout = c == TextureCase.NoAnswer ? 0.3f : 10f;
        _server.Handler = _ => c switch
        {
            TextureCase.ErrorStatus => new StandInReply(404, "") { Bytes = Picture(2, 2) },
            TextureCase.NotAPicture => new StandInReply(200, "<html>"),
            TextureCase.NoAnswer => new StandInReply(200, "", TimeSpan.FromSeconds(5)),
            _ => new StandInReply(200, "", ContentType: "image/png") { Bytes = Picture(3, 2) },
        };
        var url = _server.BaseUrl + "/photo.png";
        if (c == TextureCase.LocalPicture)
        {
            // The name ends in .jpg but the bytes are PNG, so this case passes only if decoding
            // goes by content.
            var path = Path.Combine(TempDir, "CarePhoto_1.jpg");
            File.WriteAllBytes(path, Picture(3, 2));
            url = Util.ToAdaptPlatform(path);
        }

        Texture got = null;
        WebFailure? failed = null;
        WebMgr.Ins.ReqTexture(url, t => got = t, f => failed = f);
        Assert.True(RunUntilReal(() => got != null || failed != null));
        // Either callback ends the wait above; two more frames let a wrong second one show before
        // the asserts.
        Host.StepFrames(2);

        if (failure == null)
        {
            Assert.Null(failed);
            // Width and height differ so that swapping them would be noticed, and (2, 1) below is
            // the far corner of a 3 by 2 picture.
            Assert.Equal((3, 2), (got.Width, got.Height));
            Assert.Equal(new Color32(200, 10, 10, 255), got.GetPixel32(2, 1));
            Assert.Equal(url, got.Name);
        }
        else
        {
            Assert.Null(got);
            Assert.Equal(failure, failed!.Value.Result);
        }
    }

    [Fact]
    public void An_empty_texture_address_starts_no_request()
    {
        bool called = false;
        // Both callbacks set the same flag: an empty or null address reports neither success nor
        // failure, and no routine may be left waiting.
        WebMgr.Ins.ReqTexture("", _ => called = true, _ => called = true);
        WebMgr.Ins.ReqTexture(null, _ => called = true, _ => called = true);
        Host.StepFrames(5);
        Assert.False(called);
        Assert.Equal(0, Runtime.RunningRoutines);
    }

    [Fact]
    public void A_text_download_gives_the_text_or_null_after_a_failure()
    {
        _server.Handler = req => req.Path == "/ok.txt" ? new StandInReply(200, "文本") : new StandInReply(500, "oops");
        // Null is the expected result of the failed download, so it cannot also mean "not called
        // yet"; the marker text does that.
        string ok = "unset", bad = "unset";
        WebMgr.Ins.DownloadFile(_server.BaseUrl + "/ok.txt", t => ok = t);
        WebMgr.Ins.DownloadFile(_server.BaseUrl + "/bad.txt", t => bad = t);
        Assert.True(RunUntilReal(() => ok != "unset" && bad != "unset"));

        Assert.Equal("文本", ok);
        Assert.Null(bad);
        Assert.All(_server.Requests, r => Assert.Equal("application/x-www-form-urlencoded", r.Headers["Content-Type"]));
        Assert.Contains(Logs.Errors, e => e.Contains("bad.txt"));
    }

    public enum FileCase { Complete, ErrorStatus, NoAnswer, NoListener }

    [Theory]
    [InlineData(FileCase.Complete)]
    [InlineData(FileCase.ErrorStatus)]
    [InlineData(FileCase.NoAnswer)]
    [InlineData(FileCase.NoListener)]
    public void A_file_download_renames_its_temporary_file_only_when_complete(FileCase c)
    {
        WebMgr.Ins.SendTimeout = c == FileCase.NoAnswer ? 0.5f : 10f;
        // The cast keeps the low byte, so the values run 0, 7, 14 and so on, and index 37 gives
        // 259 - 256 = 3. A file that is cut short or shifted by a byte does not match.
        var body = Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7)).ToArray();
        _server.Handler = _ => c switch
        {
            FileCase.ErrorStatus => new StandInReply(404, "missing"),
            FileCase.NoAnswer => new StandInReply(200, "", TimeSpan.FromSeconds(5)) { Bytes = body },
            _ => new StandInReply(200, "", ContentType: "application/octet-stream") { Bytes = body },
        };
        var url = c == FileCase.NoListener ? $"http://127.0.0.1:{StandInServer.FreePort()}/pack.bin" : _server.BaseUrl + "/pack.bin";
        var folder = Path.Combine(TempDir, "downloads");
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, "pack.bin");
        // An earlier file at the target lets the failing cases prove it is kept and the complete
        // case prove it is replaced.
        File.WriteAllText(target, "the earlier copy");

        var progress = new List<float>();
        int finished = 0;
        WebMgr.Ins.DownloadFile(url, target, progress.Add, () => finished++);
        // A failed download does not call the finish callback, so the end is read from the routine
        // count. This needs DownloadFile to have started its routine before it returns, or the
        // wait would be over at once.
        Assert.True(RunUntilReal(() => Runtime.RunningRoutines == 0));
        Host.StepFrames(2);

        if (c == FileCase.Complete)
        {
            Assert.Equal(1, finished);
            Assert.Equal(body, File.ReadAllBytes(target));
            Assert.Equal(1f, progress.Last());
            Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        }
        else
        {
            Assert.Equal(0, finished);
            Assert.Equal("the earlier copy", File.ReadAllText(target));
            Assert.Contains(Logs.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("pack.bin"));
        }
        // Checked in every case: a temporary file left beside the target would add a second name
        // and fail here.
        Assert.Equal(new[] { "pack.bin" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        // With NoListener the list is empty, and Assert.All then passes without checking anything.
        Assert.All(_server.Requests, r => Assert.Equal("application/x-www-form-urlencoded", r.Headers["Content-Type"]));
    }

    public enum SoundCase { Wav, NotASound, ErrorStatus, NoAnswer }

    [Theory]
    [InlineData(SoundCase.Wav)]
    [InlineData(SoundCase.NotASound)]
    [InlineData(SoundCase.ErrorStatus)]
    [InlineData(SoundCase.NoAnswer)]
    public void A_sound_request_gives_the_decoded_clip_or_a_logged_failure_without_the_callback(SoundCase c)
    {
        WebMgr.Ins.SendTimeout = c == SoundCase.NoAnswer ? 0.3f : 10f;
        // 800 samples at 8000 per second make a tenth of a second of sound; both numbers are read
        // back from the decoded clip below.
        var wav = WavFile.Encode(AudioClip.FromFloats("tone", Enumerable.Range(0, 800).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray(), 1, 8000));
        _server.Handler = _ => c switch
        {
            SoundCase.NotASound => new StandInReply(200, "<html>"),
            SoundCase.ErrorStatus => new StandInReply(500, "") { Bytes = wav },
            SoundCase.NoAnswer => new StandInReply(200, "", TimeSpan.FromSeconds(5)) { Bytes = wav },
            _ => new StandInReply(200, "", ContentType: "audio/wav") { Bytes = wav },
        };
        var url = _server.BaseUrl + "/tone.wav";
        AudioClip got = null;
        WebMgr.Ins.ReqAudioClip(url, clip => got = clip, AudioType.WAV);
        // The callback stays silent on failure, so the wait watches the running routines instead
        // of the clip.
        Assert.True(RunUntilReal(() => Runtime.RunningRoutines == 0));
        Host.StepFrames(2);

        if (c == SoundCase.Wav)
        {
            Assert.NotNull(got);
            Assert.Equal((8000, 800), (got.Frequency, got.Samples));
        }
        else
        {
            Assert.Null(got);
            Assert.Contains(Logs.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("tone.wav"));
        }
    }
}

/*
 * Tests web requests end to end against local servers while the engine's frames are stepped by
 * hand. Sending returns an operation at once, the network work goes on elsewhere, and the result
 * is seen only as frames run, so each test steps the host until the operation is done and then
 * compares its result, code, text and error. The servers live only as long as their test.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Text;
using Engine.Hosting;
using Engine.Net;
using Tests.Support;
using WebRequest = Engine.Net.WebRequest;

namespace Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes status and body but leaves closing the response to the server, which does so after
    /// the handler returns.
    /// </summary>
    private static async Task Reply(HttpListenerContext context, int status, string body)
    {
        context.Response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        await context.Response.OutputStream.WriteAsync(bytes);
    }

    /// <summary>Runs frames until the request completes (the network work happens on other threads meanwhile).</summary>
    private WebRequestOperation RunUntilDone(WebRequestOperation operation, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        // Completion needs frames, so waiting without stepping would never end. The time limit
        // turns a stuck request into a failed assertion.
        while (!operation.IsDone && clock.Elapsed.TotalSeconds < seconds)
        {
            _host.Step();
            // Leaves the network threads time to work between frames.
            Thread.Sleep(2);
        }
        Assert.True(operation.IsDone, "The request did not complete in time.");
        return operation;
    }

    [Fact]
    public void A_request_completes_on_the_main_thread_in_a_later_frame()
    {
        using var server = new LocalHttpServer(c => Reply(c, 200, "hello"));
        var request = WebRequest.Get(server.Url);

        var operation = request.Send(_host.Runtime);
        var sentInFrame = _host.Runtime.Time.FrameCount;
        // Starts with values that no real thread or frame has, so the assertions below also fail
        // if the callback never ran.
        var (thread, frame) = (-1, -1L);
        // Subscribing after Send is early enough, because no frame is stepped in between and the
        // operation is not yet done.
        operation.Completed += _ => (thread, frame) = (Environment.CurrentManagedThreadId, _host.Runtime.Time.FrameCount);
        Assert.False(operation.IsDone);

        RunUntilDone(operation);

        Assert.Equal((WebRequestResult.Success, 200, "hello", null), (operation.Result, operation.ResponseCode, operation.Text, operation.Error));
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(frame > sentInFrame);
        // A request object can be sent only once, even after it has completed.
        Assert.Throws<InvalidOperationException>(() => request.Send(_host.Runtime));
    }

    [Fact]
    public void A_put_carries_its_headers_and_body_and_body_headers_go_onto_the_body()
    {
        // Written on a server thread and read after the operation is done; the reply goes out only
        // after it is set.
        string? seen = null;
        using var server = new LocalHttpServer(async c =>
        {
            using var reader = new StreamReader(c.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            seen = $"{c.Request.HttpMethod} {c.Request.Url!.AbsolutePath} {c.Request.Headers["Authorization"]} {c.Request.ContentType} {body}";
            await Reply(c, 200, "stored");
        });
        var request = new WebRequest(server.Url + "lcmr_prod.login", WebRequestMethod.Put);
        request.SetBody(Encoding.UTF8.GetBytes("{\"event_type\":\"login\"}"), "application/octet-stream");
        request.SetRequestHeader("Authorization", "Basic dXNlcjpwYXNz");
        // Set after the body, whose own type was "application/octet-stream"; the server must see
        // only this later value.
        request.SetRequestHeader("Content-Type", "application/json");

        RunUntilDone(request.Send(_host.Runtime));

        Assert.Equal("PUT /lcmr_prod.login Basic dXNlcjpwYXNz application/json {\"event_type\":\"login\"}", seen);
    }

    [Theory]
    [InlineData(404, "missing", WebRequestResult.ProtocolError)]
    [InlineData(500, "down", WebRequestResult.ProtocolError)]
    [InlineData(201, "made", WebRequestResult.Success)]
    [InlineData(204, "", WebRequestResult.Success)]
    public void Http_error_statuses_are_protocol_errors_with_the_body_kept(int status, string body, WebRequestResult expected)
    {
        // The 204 case sends an empty body, and the operation's text is then expected to be an
        // empty string, not null.
        using var server = new LocalHttpServer(c => Reply(c, status, body));

        var operation = RunUntilDone(WebRequest.Get(server.Url).Send(_host.Runtime));

        Assert.Equal((expected, status, body), (operation.Result, operation.ResponseCode, operation.Text));
        if (expected == WebRequestResult.Success) Assert.Null(operation.Error);
        else Assert.Contains(status.ToString(), operation.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("")]
    public void Unreachable_or_malformed_addresses_are_connection_errors_not_exceptions(string url)
    {
        // The attribute can hold only constants, so the closed port is looked up here.
        if (url == "refused") url = $"http://127.0.0.1:{LocalHttpServer.FreePort()}/";

        var operation = WebRequest.Get(url).Send(_host.Runtime);
        // Even an address that cannot be parsed does not fail inside Send; the error arrives
        // through frames like any other result.
        Assert.False(operation.IsDone);
        RunUntilDone(operation);

        // No answer was received, so the response code stays 0.
        Assert.Equal((WebRequestResult.ConnectionError, 0), (operation.Result, operation.ResponseCode));
        Assert.False(string.IsNullOrEmpty(operation.Error));
    }

    [Fact]
    public void A_slow_answer_ends_in_a_timeout_and_an_aborted_request_in_a_connection_error()
    {
        // Cancelled near the end so that the handlers still waiting in their delay stop.
        using var release = new CancellationTokenSource();
        using var server = new LocalHttpServer(async c =>
        {
            await Task.Delay(TimeSpan.FromSeconds(5), release.Token);
            await Reply(c, 200, "late");
        });
        var slow = WebRequest.Get(server.Url);
        slow.TimeoutSeconds = 0.2f;
        var aborted = WebRequest.Get(server.Url);

        var timedOut = slow.Send(_host.Runtime);
        var abortedOperation = aborted.Send(_host.Runtime);
        // Aborted right after sending, before any frame has run.
        aborted.Abort();
        // Four seconds is shorter than the server's delay of five, so an operation that finishes
        // in time cannot have done so by getting the late answer.
        RunUntilDone(timedOut, 4);
        RunUntilDone(abortedOperation, 4);
        release.Cancel();

        Assert.Equal(WebRequestResult.Timeout, timedOut.Result);
        Assert.Equal((WebRequestResult.ConnectionError, "Request aborted"), (abortedOperation.Result, abortedOperation.Error));
    }

    [Theory]
    [InlineData("X-Game", "a\r\nInjected: yes")]
    [InlineData("X-Game", "a\nb")]
    [InlineData("Bad Name", "v")]
    [InlineData("Bad:Name", "v")]
    [InlineData("", "v")]
    public void Headers_that_could_split_the_request_are_refused(string name, string value) =>
        Assert.Throws<ArgumentException>(() => WebRequest.Get("http://127.0.0.1/").SetRequestHeader(name, value));

    /// <summary>
    /// The header tests above throw on setting the header, before anything is sent; this one goes
    /// through a full handshake twice.
    /// </summary>
    [Fact]
    public void An_untrusted_certificate_is_refused_unless_the_installed_rule_accepts_it()
    {
        using var server = new LoopbackHttpsServer();

        var refused = RunUntilDone(WebRequest.Get(server.BaseAddress + "/").Send(_host.Runtime));
        Assert.Equal(WebRequestResult.ConnectionError, refused.Result);
        Assert.Contains("SSL", refused.Error, StringComparison.Ordinal);

        // Begins as None, so the last assertion proves both that the callback was asked and that
        // it was told of the chain error.
        var seen = SslPolicyErrors.None;
        // Installed after a refused request on the same runtime, and must take effect for the next
        // one.
        _host.Runtime.Get<WebClientService>().CertificateValidation = (certificate, _, errors) =>
        {
            seen = errors;
            return certificate?.Subject == "CN=127.0.0.1";
        };
        var accepted = RunUntilDone(WebRequest.Get(server.BaseAddress + "/").Send(_host.Runtime));

        Assert.Equal((WebRequestResult.Success, "ok"), (accepted.Result, accepted.Text));
        Assert.True(seen.HasFlag(SslPolicyErrors.RemoteCertificateChainErrors));
    }
}

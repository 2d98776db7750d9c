using System.Text;
using Engine.Core;

namespace Engine.Net;

/// <summary>
/// One HTTP request: method, URL, headers, an optional body and a timeout. <see cref="Send()"/> runs it in the background on
/// the runtime's shared client and delivers the outcome on the main thread in a later frame. Failures never throw: they
/// complete the operation with a result and an error text.
/// </summary>
public sealed class WebRequest
{
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _abort = new();
    private byte[]? _body;
    private string? _bodyContentType;
    private float _timeoutSeconds;
    private WebRequestOperation? _operation;

    public WebRequest(string url, WebRequestMethod method = WebRequestMethod.Get)
    {
        Url = url ?? "";
        Method = method;
    }

    public static WebRequest Get(string url) => new(url);
    public static WebRequest Delete(string url) => new(url, WebRequestMethod.Delete);

    public static WebRequest Post(string url, string body, string contentType) => WithBody(url, WebRequestMethod.Post, body, contentType);
    public static WebRequest Put(string url, string body, string contentType) => WithBody(url, WebRequestMethod.Put, body, contentType);

    public string Url { get; }
    public WebRequestMethod Method { get; }
    public IReadOnlyDictionary<string, string> Headers => _headers;

    /// <summary>Seconds to wait for the whole answer; 0 waits as long as it takes.</summary>
    public float TimeoutSeconds
    {
        get => _timeoutSeconds;
        set => _timeoutSeconds = value >= 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(TimeoutSeconds), value, "A timeout is zero or more seconds.");
    }

    public bool IsAborted => _abort.IsCancellationRequested;

    /// <summary>
    /// Whether the server may show a certificate whose revocation could not be checked (its revocation server was out of
    /// reach). Off unless the caller says so: only a fire-and-forget request whose answer nothing uses may take that
    /// risk, never a download.
    /// </summary>
    public bool AcceptsUncheckedRevocation { get; set; }

    /// <summary>Sets a header, replacing an earlier value. "Content-Type" and other body headers go onto the body.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (!IsToken(name)) throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        // A line break in a value would start a header (or a request) of the caller's choosing.
        if (value is null || value.IndexOfAny(['\r', '\n', '\0']) >= 0)
            throw new ArgumentException($"The value of header '{name}' holds a line break or is missing.", nameof(value));
        _headers[name] = value;
    }

    public void SetBody(byte[] body, string contentType)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _bodyContentType = contentType;
    }

    public void SetBody(string text, string contentType = "text/plain; charset=utf-8") =>
        SetBody(Encoding.UTF8.GetBytes(text ?? ""), contentType);

    /// <summary>Sends on the runtime of the calling (main) thread.</summary>
    public WebRequestOperation Send() =>
        Send(EngineRuntime.Current ?? throw new InvalidOperationException("A web request is sent from the main thread of a running engine."));

    public WebRequestOperation Send(EngineRuntime runtime)
    {
        if (_operation is not null) throw new InvalidOperationException($"The request to {Url} was already sent.");
        var operation = _operation = new WebRequestOperation(this);
        if (!TryParseUrl(out var uri))
        {
            runtime.Post(() => operation.Complete(WebRequestResult.ConnectionError, 0, [], $"Invalid URL: {Url}"));
            return operation;
        }
        var client = ClientOf(runtime.Get<WebClientService>());
        _ = Task.Run(async () =>
        {
            var outcome = await RunAsync(client, uri).ConfigureAwait(false);
            runtime.Post(() => operation.Complete(outcome.Result, outcome.Code, outcome.Data, outcome.Error));
        });
        return operation;
    }

    /// <summary>
    /// Sends and waits for the answer on the calling thread, for tools and one-off downloads that must block; the
    /// operation is complete when this returns. Frames do not run meanwhile, so the game itself uses <see cref="Send(EngineRuntime)"/>.
    /// </summary>
    public WebRequestOperation SendAndWait(EngineRuntime runtime)
    {
        if (_operation is not null) throw new InvalidOperationException($"The request to {Url} was already sent.");
        var operation = _operation = new WebRequestOperation(this);
        if (!TryParseUrl(out var uri))
        {
            operation.Complete(WebRequestResult.ConnectionError, 0, [], $"Invalid URL: {Url}");
            return operation;
        }
        var client = ClientOf(runtime.Get<WebClientService>());
        // The request awaits without the caller's context, so blocking here cannot wait on itself.
        var outcome = Task.Run(() => RunAsync(client, uri)).GetAwaiter().GetResult();
        operation.Complete(outcome.Result, outcome.Code, outcome.Data, outcome.Error);
        return operation;
    }

    /// <summary>Stops the request; it then completes (in a later frame) as a connection error, unless it already finished.</summary>
    public void Abort() => _abort.Cancel();

    private async Task<Outcome> RunAsync(HttpClient client, Uri uri)
    {
        using var timeout = _timeoutSeconds > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(_timeoutSeconds)) : new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _abort.Token);
        try
        {
            using var message = BuildMessage(uri);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, linked.Token).ConfigureAwait(false);
            var data = await response.Content.ReadAsByteArrayAsync(linked.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code < 400) return new Outcome(WebRequestResult.Success, code, data, null);
            return new Outcome(WebRequestResult.ProtocolError, code, data, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            return Failed(WebRequestResult.ConnectionError, "Request aborted");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return Failed(WebRequestResult.Timeout, $"Request timeout after {_timeoutSeconds} s");
        }
        catch (Exception e)
        {
            // Refused, unreachable, reset, a rejected certificate, or the client shut down with the runtime.
            return Failed(WebRequestResult.ConnectionError, Describe(e));
        }
    }

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(ToHttpMethod(Method), uri);
        if (_body is not null)
        {
            message.Content = new ByteArrayContent(_body);
            if (!string.IsNullOrEmpty(_bodyContentType)) message.Content.Headers.TryAddWithoutValidation("Content-Type", _bodyContentType);
        }
        foreach (var (name, value) in _headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            // Not a request header, so a body header: it needs a body to sit on.
            message.Content ??= new ByteArrayContent([]);
            var contentHeaders = message.Content.Headers;
            contentHeaders.Remove(name);
            contentHeaders.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private HttpClient ClientOf(WebClientService service) => AcceptsUncheckedRevocation ? service.Client : service.StrictClient;

    private bool TryParseUrl(out Uri uri)
    {
        if (Uri.TryCreate(Url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    private static WebRequest WithBody(string url, WebRequestMethod method, string body, string contentType)
    {
        var request = new WebRequest(url, method);
        request.SetBody(body, contentType);
        return request;
    }

    private static HttpMethod ToHttpMethod(WebRequestMethod method) => method switch
    {
        WebRequestMethod.Post => HttpMethod.Post,
        WebRequestMethod.Put => HttpMethod.Put,
        WebRequestMethod.Delete => HttpMethod.Delete,
        _ => HttpMethod.Get,
    };

    private static bool IsToken(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => c < 128 && (char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-.^_`|~".Contains(c)));

    private static string Describe(Exception e)
    {
        var inner = e.InnerException;
        return inner is null || inner.Message == e.Message ? e.Message : $"{e.Message} ({inner.Message})";
    }

    private static Outcome Failed(WebRequestResult result, string error) => new(result, 0, [], error);

    private readonly record struct Outcome(WebRequestResult Result, int Code, byte[] Data, string? Error);
}

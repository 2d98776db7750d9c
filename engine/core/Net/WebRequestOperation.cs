using Engine.Core;

namespace Engine.Net;

/// <summary>A sent web request; it completes on the main thread in a later frame, whatever the outcome.</summary>
public sealed class WebRequestOperation
{
    private readonly CompletionEvent<WebRequestOperation> _completion = new();

    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }

    public bool IsDone => _completion.IsDone;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status code; 0 when no answer came.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The response body as UTF-8 text ("" when there was none).</summary>
    public string Text { get; private set; } = "";

    public byte[] Data { get; private set; } = [];

    /// <summary>What went wrong, for anything but <see cref="WebRequestResult.Success"/>; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>Called once on the main thread when the request completes; at once if it already has.</summary>
    public event Action<WebRequestOperation> Completed
    {
        add => _completion.Add(value, this);
        remove => _completion.Remove(value);
    }

    internal void Complete(WebRequestResult result, int responseCode, byte[] data, string? error)
    {
        if (IsDone) return;
        Result = result;
        ResponseCode = responseCode;
        Data = data;
        Text = data.Length == 0 ? "" : System.Text.Encoding.UTF8.GetString(data).TrimStart('\uFEFF');
        Error = error;
        _completion.Complete(this);
    }
}

namespace Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,
    /// <summary>The server answered with a success status (2xx, or 1xx/3xx that was not followed).</summary>
    Success,
    /// <summary>No answer: unreachable host, refused or broken connection, rejected certificate, bad URL, or aborted.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status (4xx, 5xx).</summary>
    ProtocolError,
    /// <summary>No complete answer within the request's timeout.</summary>
    Timeout,
}

using Engine.Core;
using Engine.Net;
using Zelvane.Libraries.Logging;

namespace Utils;

public static class DownloadUtils
{
    private const float TimeoutSeconds = 10f;

    /// <summary>
    /// Downloads one file and waits for it; the caller's thread is blocked meanwhile. The URL gets the current time as a
    /// query so no cache answers. A failed download leaves an existing target file as it was; a good one replaces it whole.
    /// </summary>
    public static void DownloadFile(string url, string targetPath)
    {
        var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("Downloads go through the engine's web client.");
        var requestUrl = string.Format("{0}?={1}", url, runtime.Clock.PreciseNow.Ticks);
        Log.Debug("Downloading file! url=" + requestUrl);
        var request = WebRequest.Get(requestUrl);
        request.TimeoutSeconds = TimeoutSeconds;
        var operation = request.SendAndWait(runtime);
        if (operation.Result != WebRequestResult.Success)
        {
            Log.Error("Error downloading file! url=" + requestUrl);
            return;
        }
        WriteWhole(targetPath, operation.Data);
        Log.Debug("File downloaded! path=" + targetPath);
    }

    // Written beside the target and renamed over it, so a full disk or a crash never leaves half a file in its place.
    private static void WriteWhole(string path, byte[] data)
    {
        var temp = path + ".download";
        try
        {
            File.WriteAllBytes(temp, data);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}

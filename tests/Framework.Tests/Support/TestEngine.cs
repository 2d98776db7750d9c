/*
 * Sets up an EngineRuntime on a manual clock over a fresh temporary folder, records its log and
 * advances it in fixed steps. Resources reads from Content, so a file written with WriteContent or
 * WritePng can be loaded by its path below that folder. Time moves only when a test calls Frames
 * or runs the runtime itself.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;

namespace Framework.Tests.Support;

/// <summary>
/// A runtime with a content folder and a data folder of its own (both temporary) and the start-up scenes registered as
/// empty builders, so an application can start without the game.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public static readonly string[] StartUpScenes = ["StartScene", "ManagementScene", "Game", "GameRestarter", "AppScene"];

    private readonly ConcurrentQueue<LogMessage> _log = new();

    /// <summary>
    /// Passing null leaves Configs/Environment.json unwritten; a number becomes its Logging value.
    /// </summary>
    public TestEngine(int? environmentLogging = 2)
    {
        // The system adds a unique suffix, so engines living at the same time do not share files.
        Root = Directory.CreateTempSubdirectory("framework-test").FullName;
        Directory.CreateDirectory(Content);
        Runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0), out _));
        Runtime.Get<Resources>().SetRoot(Content);
        Runtime.Get<DataFolder>().SetPath(Data);
        Runtime.LogMessageReceived += _log.Enqueue;
        foreach (var name in StartUpScenes) Runtime.Scenes.Register(name, _ => new SceneObject(name + " root"));
        if (environmentLogging is int logging) WriteEnvironment(logging);
    }

    public string Root { get; }
    public string Content => Path.Combine(Root, "content");
    public string Data => Path.Combine(Root, "data");
    public EngineRuntime Runtime { get; }

    /// <summary>
    /// Filters the live queue lazily: enumerating the same result again also shows lines logged
    /// since.
    /// </summary>
    public IEnumerable<string> Lines(LogType type) => _log.Where(l => l.Type == type).Select(l => l.Condition);

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// value.
    /// </summary>
    public void WriteEnvironment(int logging) => WriteContent("Configs/Environment.json", $$"""
        { "CurrentEnv": { "Name": "Test", "Logging": {{logging}} }, "ClientVersion": "9.9" }
        """);

    public void WriteContent(string relativePath, string text)
    {
        var path = Path.Combine(Content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>The smallest file the resource loader takes for a picture: the PNG signature and its size header.</summary>
    public void WritePng(string relativePath, int width, int height)
    {
        // 8 bytes of signature, 4 of chunk length, 4 of chunk type, 4 of width and 4 of height
        // make 24; no pixel data follows.
        var bytes = new byte[24];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(bytes, 0);
        // PNG stores numbers big-endian, and 13 is the fixed data length of an IHDR chunk.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        var path = Path.Combine(Content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.RunFrame(1f / 60f);
    }

    public void Dispose()
    {
        // The runtime goes first because it works on the folder deleted next.
        Runtime.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}

using System.Diagnostics;
using System.Text.Json;

namespace Engine.Diagnostics;

/// <summary>
/// What each frame cost: its time, the bytes it allocated, the batch flushes by cause, how much of the window it drew
/// again, whether it was shown, and the garbage collections; kept for the last second (the overlay shows that) and for
/// the whole run (written as JSON at quit). One thread, the frame loop's: the counters are plain fields, and allocation
/// is read for that thread only. Nothing here allocates once the first frames have run, so measuring garbage adds none.
/// </summary>
public sealed class FrameStatistics
{
    /// <summary>The frames a window's figures are gathered over before they are shown: about one second.</summary>
    private const double WindowSeconds = 1.0;

    /// <summary>Frames before this one are start-up (first uploads, first layouts) and stay out of the steady figures.</summary>
    public const int SteadyAfterFrames = 120;

    private readonly int[] _flushes = new int[Enum.GetValues<FlushCause>().Length];
    private readonly long[] _runFlushes = new long[Enum.GetValues<FlushCause>().Length];
    private readonly int[] _gcAtStart = new int[3];
    private long _frameStartAllocated;
    private long _frameStartTimestamp;
    private long _previousFrameStart;

    // The second being gathered, and the last finished one (what the overlay shows).
    private int _windowFrames;
    private int _windowPresented;
    private int _windowPresentedForPanel;
    private double _windowSeconds;
    private double _windowWork;
    private double _windowWorst;
    private long _windowAllocated;
    private long _windowFlushes;

    // The whole run.
    private long _steadyAllocated;
    private long _steadyFrames;
    private double _steadySeconds;
    private double _steadyWork;
    private double _worstSteadySeconds;
    private long _maxSteadyAllocated;
    private double _steadyRedrawnShare;
    private long _steadyFramesAllocating;

    public FrameStatistics() => _previousFrameStart = _frameStartTimestamp = Stopwatch.GetTimestamp();

    /// <summary>Frames finished so far, shown or not.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames shown in the window so far: a frame that would look like the one shown is not shown.</summary>
    public long PresentedFrames { get; private set; }

    private bool _presentedThisFrame;
    private bool _presentedForPanelOnly;
    private long _steadyPresented;

    /// <summary>
    /// The frame being finished was shown in the window; <paramref name="forPanelOnly"/> when nothing but the statistics
    /// panel's own text changed in it, so the game did not need it shown (the panel tells those apart).
    /// </summary>
    public void CountPresent(bool forPanelOnly = false)
    {
        _presentedThisFrame = true;
        _presentedForPanelOnly = forPanelOnly;
    }

    /// <summary>Seconds from the process's start to the end of its first drawn frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Seconds from the process's start to the end of the first frame drawn once the first screen was there.</summary>
    public double FirstScreenSeconds { get; private set; }

    private bool _firstScreenDue;

    /// <summary>The first screen (past any loading screen) is there: the next frame drawn is its first.</summary>
    public void MarkFirstScreen() => _firstScreenDue = FirstScreenSeconds == 0;

    /// <summary>The draw commands of the frame being drawn (rectangles, sprites and texts handed to the renderer).</summary>
    public int DrawCommands { get; set; }

    /// <summary>Draw commands of the frame that were not drawn again: the window still showed their pixels.</summary>
    public int KeptCommands { get; set; }

    /// <summary>The share of the window's pixels the frame drew again (1 for a frame drawn whole).</summary>
    public float RedrawnShare { get; set; }

    /// <summary>Textures on the graphics card.</summary>
    public int Textures { get; set; }

    /// <summary>The figures of the last finished second.</summary>
    public SecondFigures LastSecond { get; private set; }

    /// <summary>Seconds finished so far: <see cref="LastSecond"/> is new each time this moves on.</summary>
    public long SecondsFinished { get; private set; }

    /// <summary>One batch flush, for its cause.</summary>
    public void CountFlush(FlushCause cause) => _flushes[(int)cause]++;

    /// <summary>Flushes of the frame being drawn, for one cause.</summary>
    public int FlushesThisFrame(FlushCause cause) => _flushes[(int)cause];

    /// <summary>Flushes of the last finished frame, for one cause (the overlay draws during a frame, so it reads these).</summary>
    public int FlushesLastFrame(FlushCause cause) => _lastFlushes[(int)cause];

    private readonly int[] _lastFlushes = new int[Enum.GetValues<FlushCause>().Length];

    /// <summary>Call as a frame begins (before input and update).</summary>
    public void BeginFrame()
    {
        _presentedThisFrame = _presentedForPanelOnly = false;
        _previousFrameStart = _frameStartTimestamp;
        _frameStartTimestamp = Stopwatch.GetTimestamp();
        _frameStartAllocated = GC.GetAllocatedBytesForCurrentThread();
        Array.Clear(_flushes);
        DrawCommands = 0;
        KeptCommands = 0;
        RedrawnShare = 0;
        if (Frames == SteadyAfterFrames)
            for (var g = 0; g < _gcAtStart.Length; g++) _gcAtStart[g] = GC.CollectionCount(g);
    }

    /// <summary>
    /// Call once the frame is drawn. A frame's time is from the start of the one before to its own start (what the
    /// player sees, waiting included); its work is from its start to here.
    /// </summary>
    public void EndFrame()
    {
        var work = Stopwatch.GetElapsedTime(_frameStartTimestamp).TotalSeconds;
        var seconds = Frames == 0 ? work : Stopwatch.GetElapsedTime(_previousFrameStart, _frameStartTimestamp).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _frameStartAllocated;
        if (Frames == 0) FirstFrameSeconds = SinceProcessStart();
        if (_firstScreenDue)
        {
            FirstScreenSeconds = SinceProcessStart();
            _firstScreenDue = false;
        }
        Frames++;
        if (_presentedThisFrame) PresentedFrames++;
        long flushes = 0;
        for (var i = 0; i < _flushes.Length; i++)
        {
            flushes += _flushes[i];
            _runFlushes[i] += _flushes[i];
            _lastFlushes[i] = _flushes[i];
        }
        LastDrawCommands = DrawCommands;
        LastKeptCommands = KeptCommands;
        LastRedrawnShare = RedrawnShare;

        _windowFrames++;
        if (_presentedThisFrame) _windowPresented++;
        if (_presentedForPanelOnly) _windowPresentedForPanel++;
        _windowSeconds += seconds;
        _windowWork += work;
        _windowWorst = Math.Max(_windowWorst, seconds);
        _windowAllocated += allocated;
        _windowFlushes += flushes;
        if (_windowSeconds >= WindowSeconds)
        {
            LastSecond = new SecondFigures(_windowFrames, _windowPresented, _windowPresentedForPanel, _windowSeconds / _windowFrames,
                _windowWorst, _windowWork / _windowFrames, _windowAllocated / _windowFrames, (double)_windowFlushes / _windowFrames);
            SecondsFinished++;
            _windowFrames = _windowPresented = _windowPresentedForPanel = 0;
            _windowSeconds = _windowWork = _windowWorst = 0;
            _windowAllocated = _windowFlushes = 0;
        }

        if (Frames <= SteadyAfterFrames) return;
        _steadyFrames++;
        _steadySeconds += seconds;
        _steadyWork += work;
        _worstSteadySeconds = Math.Max(_worstSteadySeconds, seconds);
        _steadyAllocated += allocated;
        _maxSteadyAllocated = Math.Max(_maxSteadyAllocated, allocated);
        _steadyRedrawnShare += RedrawnShare;
        if (_presentedThisFrame) _steadyPresented++;
        if (allocated > 0) _steadyFramesAllocating++;
    }

    /// <summary>Draw commands of the last finished frame.</summary>
    public int LastDrawCommands { get; private set; }

    /// <summary>Commands of the last finished frame that were not drawn again.</summary>
    public int LastKeptCommands { get; private set; }

    /// <summary>The share of the window the last finished frame drew again.</summary>
    public float LastRedrawnShare { get; private set; }

    /// <summary>Garbage collections of a generation since the process started.</summary>
    public static int Collections(int generation) => GC.CollectionCount(generation);

    /// <summary>Writes the whole run's figures as one JSON object.</summary>
    public void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", Frames);
        json.WriteNumber("firstFrameSeconds", FirstFrameSeconds);
        json.WriteNumber("firstScreenSeconds", FirstScreenSeconds);
        json.WriteNumber("steadyFrames", _steadyFrames);
        json.WriteNumber("meanFrameSeconds", _steadyFrames == 0 ? 0 : _steadySeconds / _steadyFrames);
        json.WriteNumber("worstFrameSeconds", _worstSteadySeconds);
        json.WriteNumber("meanWorkSeconds", _steadyFrames == 0 ? 0 : _steadyWork / _steadyFrames);
        json.WriteNumber("allocatedBytesPerFrame", _steadyFrames == 0 ? 0 : (double)_steadyAllocated / _steadyFrames);
        json.WriteNumber("maxAllocatedBytesInAFrame", _maxSteadyAllocated);
        // How often garbage is made at all: a mean of a few bytes can be one big frame or many small ones.
        json.WriteNumber("framesThatAllocated", _steadyFramesAllocating);
        json.WriteNumber("drawCommandsLastFrame", LastDrawCommands);
        json.WriteNumber("keptCommandsLastFrame", LastKeptCommands);
        json.WriteNumber("redrawnShare", _steadyFrames == 0 ? 0 : _steadyRedrawnShare / _steadyFrames);
        json.WriteNumber("presentedFrames", PresentedFrames);
        // The share of steady frames shown: a still screen shows none, a moving one nearly all.
        json.WriteNumber("presentedShare", _steadyFrames == 0 ? 0 : (double)_steadyPresented / _steadyFrames);
        json.WriteNumber("textures", Textures);
        // What the panel's first lines read at quit: a second's frames run and shown, and the shown ones only the panel needed.
        json.WriteStartObject("lastSecond");
        json.WriteNumber("frames", LastSecond.Frames);
        json.WriteNumber("presentedFrames", LastSecond.Presented);
        json.WriteNumber("presentedForPanel", LastSecond.PresentedForPanel);
        json.WriteNumber("meanFrameSeconds", LastSecond.MeanSeconds);
        json.WriteNumber("worstFrameSeconds", LastSecond.WorstSeconds);
        json.WriteNumber("meanWorkSeconds", LastSecond.MeanWorkSeconds);
        json.WriteEndObject();
        json.WriteStartObject("flushesPerFrame");
        foreach (var cause in Enum.GetValues<FlushCause>())
            json.WriteNumber(Camel(cause), Frames == 0 ? 0 : (double)_runFlushes[(int)cause] / Frames);
        json.WriteEndObject();
        var memory = GC.GetGCMemoryInfo();
        json.WriteNumber("managedHeapBytes", GC.GetTotalMemory(forceFullCollection: false));
        json.WriteNumber("managedCommittedBytes", memory.TotalCommittedBytes);
        using (var process = Process.GetCurrentProcess()) json.WriteNumber("peakWorkingSetBytes", process.PeakWorkingSet64);
        json.WriteStartObject("garbageCollections");
        for (var g = 0; g < 3; g++) json.WriteNumber($"gen{g}", GC.CollectionCount(g));
        json.WriteEndObject();
        json.WriteStartObject("steadyGarbageCollections");
        for (var g = 0; g < 3; g++) json.WriteNumber($"gen{g}", _steadyFrames == 0 ? 0 : GC.CollectionCount(g) - _gcAtStart[g]);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static string Camel(FlushCause cause)
    {
        var name = cause.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        // The operating system's start time, not the frame clock: start-up happens before the first frame exists.
        return (TimeProvider.System.GetUtcNow().UtcDateTime - process.StartTime.ToUniversalTime()).TotalSeconds;
    }
}

/// <summary>
/// One second's frames: how many ran, how many were shown and how many of those only for the statistics panel, their
/// mean and worst time, the mean work in them, bytes allocated and flushes per frame.
/// </summary>
public readonly record struct SecondFigures(int Frames, int Presented, int PresentedForPanel, double MeanSeconds,
    double WorstSeconds, double MeanWorkSeconds, long AllocatedPerFrame, double FlushesPerFrame);

using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Puts back the clicks the window library's button state missed. Two views of the left button arrive each poll: the
/// library's state (held or not, as its last poll left it) and the raw presses and releases the X server reported on a
/// connection of our own, one event each (<see cref="RawButton"/>). The state misses exactly what starts and ends
/// between two of its readings; the raw events miss nothing. So the state stays the source of truth for what it saw,
/// and this counts the raw presses and releases it did not account for: each press it has not seen together with a
/// release it has not seen is a whole click it missed. A missed click is added where its press was, as a click
/// (press, release) while the state says up, or as a gap (release, press) where the pointer is while it says held.
/// The two views are read at slightly different moments, so either may be a press or release ahead of the other for a
/// poll; the counts absorb that. When both say up with nothing missed the counts start again from zero, so a press one
/// view saw and the other did not (a touch screen whose taps come without raw button events) costs nothing later. A
/// raw press counts only when the pointer was over the window, and its release only after such a press.
/// </summary>
public sealed class MissedClicks
{
    private readonly Queue<RawButton> _unseenPresses = new();
    private int _presses;
    private int _releases;
    private bool _rawHeld;
    private bool _stateHeld;

    /// <summary>
    /// One poll: the library's reading <paramref name="state"/>, and the raw button events since the last poll, oldest
    /// first. Adds the pointer's states to <paramref name="into"/>: the reading and any missed clicks, in the order
    /// they happened as far as the two views tell.
    /// </summary>
    public void Read(PointerSample state, IReadOnlyList<RawButton> raw, List<PointerSample> into)
    {
        var changed = state.Held != _stateHeld;
        if (changed)
        {
            if (state.Held) _presses--;
            else _releases--;
            _stateHeld = state.Held;
        }
        for (var i = 0; i < raw.Count; i++)
        {
            if (raw[i].Down && !_rawHeld && raw[i].OverWindow)
            {
                _rawHeld = true;
                _presses++;
                _unseenPresses.Enqueue(raw[i]);
            }
            else if (!raw[i].Down && _rawHeld)
            {
                _rawHeld = false;
                _releases++;
            }
        }
        var missed = Math.Max(0, Math.Min(_presses, _releases));
        // With no change of its own in this poll, the state's reading is where the pointer is now, after the clicks.
        if (changed || missed == 0) into.Add(state);
        for (var i = 0; i < missed; i++)
        {
            var press = _unseenPresses.Count > 0 ? _unseenPresses.Dequeue() : new RawButton(true, state.Pixel, true);
            if (state.Held)
            {
                into.Add(state with { Held = false });
                into.Add(state);
            }
            else
            {
                into.Add(new PointerSample(press.Pixel, true));
                into.Add(new PointerSample(press.Pixel, false));
            }
        }
        if (!changed && missed > 0) into.Add(state);
        _presses -= missed;
        _releases -= missed;
        if (!state.Held && !_rawHeld)
        {
            _presses = _releases = 0;
            _unseenPresses.Clear();
        }
        // Presses the state did see are not waiting to be put back.
        while (_unseenPresses.Count > Math.Max(0, _presses)) _unseenPresses.Dequeue();
    }
}

/*
 * Pairs two ints into one event payload, compared by value.
 */
namespace EventArchitecture.Events;

/// <summary>Two numbers travelling together.</summary>
public record struct DoubleInt(int _firstNumber, int _secondNumber)
{
    /// <summary>
    /// Sets both to -1, unlike default(DoubleInt), which holds zeros; only the copy it is called on
    /// changes.
    /// </summary>
    public void SetDefaultValues()
    {
        _firstNumber = -1;
        _secondNumber = -1;
    }
}

namespace Game.Model;

/// <summary>
/// A balance plus what comes in, held at the largest figure its type holds instead of wrapping round to a negative one:
/// an idle game left running long enough (or a gold bonus on a huge balance) must never turn riches into debt.
/// </summary>
public static class SaturatingSum
{
    public static long Add(long balance, long amount)
    {
        var sum = unchecked(balance + amount);
        // The sum overflowed when it has the sign of neither part.
        if (((balance ^ sum) & (amount ^ sum)) < 0) return amount > 0 ? long.MaxValue : long.MinValue;
        return sum;
    }

    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}

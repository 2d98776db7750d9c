namespace Zelvane.Common;

/// <summary>Order in which handler groups of one event type are reached: lower values first.</summary>
public enum HandlerPriority
{
    High = 0,
    Normal = 1,
}

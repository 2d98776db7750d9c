namespace Zelvane.Common;

/// <summary>Marks the small records that travel through an <see cref="EventAggregator"/>.</summary>
public interface IEvent;

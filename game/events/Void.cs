namespace EventArchitecture.Events;

/// <summary>The payload of an event that carries nothing.</summary>
public readonly record struct Void;

/*
 * Calls its Action<IntLong> targets in turn, handing each the index and gold.
 */
using EventArchitecture.Events;

namespace EventArchitecture.Listeners;

public sealed class IntLongResponse : Response<IntLong>;

namespace Riddles.Desktop.Diagnostics;

/// <summary>
/// Keeps the managed heap small between screens. The runtime sizes its youngest generation from
/// the processor's cache, so on a machine with a large cache it lets megabytes of garbage pile up,
/// all of it resident, before it first collects. The game's steady frames allocate nothing; what
/// it allocates comes in bursts as screens change, so after each <see cref="BudgetBytes"/>
/// allocated the window's loop collects the youngest generation itself (a quick collection, with
/// so little of it alive) and lets the native heaps hand back what they freed.
/// </summary>
public sealed class ManagedHeapBudget
{
    public const long BudgetBytes = 2 << 20;

    private long _collectedAt = GC.GetTotalAllocatedBytes(precise: false);

    /// <summary>Once a frame, after it is presented: true when it collected.</summary>
    public bool AfterFrame()
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: false);
        if (allocated - _collectedAt < BudgetBytes) return false;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        _collectedAt = GC.GetTotalAllocatedBytes(precise: false);
        NativeHeap.TrimSoon();
        return true;
    }
}

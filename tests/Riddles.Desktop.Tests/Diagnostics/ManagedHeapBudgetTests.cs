/*
 * Allocates past the budget, then expects AfterFrame to return true and to have run a collection.
 */
using Riddles.Desktop.Diagnostics;

namespace Riddles.Desktop.Tests.Diagnostics;

public class ManagedHeapBudgetTests
{
    [Fact]
    public void A_frame_after_the_budget_was_allocated_collects_and_starts_counting_again()
    {
        var budget = new ManagedHeapBudget();
        var kept = new List<byte[]>();
        for (long allocated = 0; allocated <= ManagedHeapBudget.BudgetBytes; allocated += 64 << 10) kept.Add(new byte[64 << 10]);
        // Read after the allocations, so collections they triggered themselves do not count.
        int collections = GC.CollectionCount(0);

        Assert.True(budget.AfterFrame());
        Assert.True(GC.CollectionCount(0) > collections);
        GC.KeepAlive(kept);
    }
}

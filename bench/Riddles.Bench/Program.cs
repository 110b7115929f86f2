namespace Riddles.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        if (which is "state" or "all") StateBench.Run();
        if (which is "content" or "all") ContentLoadBench.Run();
        return 0;
    }
}

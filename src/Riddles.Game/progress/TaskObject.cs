namespace Riddles.Game.Progress;

/// <summary>What a task view shows of one slot; built fresh on every request.</summary>
public sealed class TaskObject
{
    public string descriptionKey = "";
    public int currentProgress;
    public int finishProgress;
    public int rewardCoins;
    public int typeId;
    public int expirationPeriod;

    public bool isComplete => currentProgress == finishProgress;
}

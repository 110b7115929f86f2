namespace Riddles.Game.State;

/// <summary>Gives a freshly created task slot its starting progress (the daily tasks know how).</summary>
public interface ITaskProgressInitializer
{
    void initializeTaskProgress(ref GameData.TaskSlot slot, int slotNumber);
}

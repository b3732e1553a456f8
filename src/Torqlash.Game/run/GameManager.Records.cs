namespace Torqlash.Game.Run;

// The record ladder: which car the run's time unlocks next, and the record handed over at the end.
public sealed partial class GameManager
{
    public int carRecord;
    public int carNum;
    public bool newCar;
    public int objectiveIndex = -1;
    public bool objectiveIsComplete;

    public void CheckForNextCar() { }

    public void CheckForNewCar() { }

    public void UnlockNewCar() { }

    public void SetRecord() { }
}

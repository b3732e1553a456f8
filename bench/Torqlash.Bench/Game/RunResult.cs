namespace Torqlash.Bench.Game;

/// <summary>
/// How one run went: the seconds the car drove with the run on (real time, revives included), the score
/// the game counted, the waves it saw, its kills, the wrecks that offered a revive, the revives that put
/// a new car on the road, and what ended it.
/// </summary>
internal sealed record RunResult(double Driven, float Score, int Waves, int Kills, int Wrecks, int Revives, RunEnd End);

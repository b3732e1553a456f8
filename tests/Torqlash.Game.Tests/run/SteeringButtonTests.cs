using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

public class SteeringButtonTests
{
    // Button presses in order (R = right down, r = right up, L = left down, l = left up) and what the
    // car is left with: holding both reverses, and letting one go steers with the one still held.
    [Theory]
    [InlineData("R", 1f, 0f, 1f)]
    [InlineData("RL", 1f, -1f, -1f)]
    [InlineData("RLr", 0f, -1f, -1f)]
    [InlineData("LRl", 1f, 0f, 1f)]
    [InlineData("RLrl", 0f, 0f, 0f)]
    [InlineData("Rr", 0f, 0f, 0f)]
    public void Buttons_SteerWithTheOneStillHeld(string presses, float tR, float tL, float input)
    {
        using var run = new RunScene();
        run.Build();
        run.Ui.bestRec = 10;
        run.Frames(1);
        run.Gm.GameOn();
        foreach (char p in presses)
        {
            switch (p)
            {
                case 'R': run.Gm.TrunRight(1f); break;
                case 'r': run.Gm.TrunRight(0f); break;
                case 'L': run.Gm.TrunLeft(-1f); break;
                case 'l': run.Gm.TrunLeft(0f); break;
            }
        }

        var car = run.Gm.carController!;
        Assert.Equal((tR, tL, input), (car.tR, car.tL, car.m_horizontalInput));
    }
}

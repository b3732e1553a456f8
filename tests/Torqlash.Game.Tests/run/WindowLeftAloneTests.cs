/*
 * Loads the game scene twice with a given window and checks that neither load asks for a
 * resolution or alters the size or full-screen state.
 */
using Torqlash.Game.Scenes;
using Torqlash.Game.Tests.Support;

namespace Torqlash.Game.Tests.Run;

public class WindowLeftAloneTests
{
    [Theory]
    [InlineData(960, 540, false)]  // 16:9, which the phone's fix turns into 1280×720 full screen
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, true)]
    public void GameSceneLoads_LeaveThePlayersWindowAsItIs_OnTheDesktop(int width, int height, bool fullScreen)
    {
        using var game = new WholeGame().PastTheTutorial();
        var screen = game.Runtime.Screen;
        screen.SetSize(width, height);
        screen.SetFullScreenState(fullScreen);
        int requests = 0;
        // Subscribed after the window is set up, so that the test's own calls are not counted as
        // requests.
        screen.ResolutionRequested += (_, _, _) => requests++;

        game.Start();
        game.Host.LoadScene(BuildIndex.Game); // the reload after a run
        game.Host.RunFrames(3);

        Assert.Equal(0, requests);
        Assert.Equal((width, height, fullScreen), (screen.Width, screen.Height, screen.FullScreen));
    }
}

using Torqlash.Engine.Core;
using Torqlash.Engine.Scenes;

namespace Torqlash.Game.Scenes;

/// <summary>Registers the game's two scenes and its object templates with a runtime.</summary>
public static class GameScenes
{
    public const int StartupIndex = 0, GameIndex = 1;

    public static void Register(Runtime runtime, GameSettings settings)
    {
        GameTemplates.Register(runtime);
        runtime.Scenes.Register(new SceneDefinition(StartupIndex, "Startup", StartupScene.Build));
        runtime.Scenes.Register(new SceneDefinition(GameIndex, "Game", b => GameScene.Build(b, settings)));
    }
}

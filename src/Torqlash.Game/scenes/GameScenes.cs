using Torqlash.Engine.Core;
using Torqlash.Engine.Scenes;

namespace Torqlash.Game.Scenes;

/// <summary>Registers the game's two scenes and its object templates with a runtime.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime, GameSettings settings)
    {
        GameTemplates.Register(runtime);
        runtime.Scenes.Register(new SceneDefinition(BuildIndex.Startup, "Startup", StartupScene.Build));
        runtime.Scenes.Register(new SceneDefinition(BuildIndex.Game, "Game", b => GameScene.Build(b, settings)));
    }
}

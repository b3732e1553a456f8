namespace Torqlash.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (objects kept across loads survive), then builds the new one.</summary>
    Single,
    /// <summary>Builds the new scene beside those already loaded.</summary>
    Additive,
}

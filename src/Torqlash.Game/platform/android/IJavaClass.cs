namespace Torqlash.Game.Platform;

/// <summary>A Java class on the Android side, reached by its static methods.</summary>
public interface IJavaClass
{
    void CallStatic(string method, params object?[] args);

    T? CallStatic<T>(string method, params object?[] args);
}

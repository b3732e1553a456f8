using System.Numerics;
using System.Reflection;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

/// <summary>
/// Forwards drags on its object: first to the listeners the scene binds, then to one instance of every
/// drag handler class the loaded program defines, found when the component is created.
/// </summary>
public sealed class UIDragListener : Component, IPointerDragHandler
{
    public interface IDragHandler
    {
        void OnDragInput(Vector2 delta);
    }

    public UiEvent onDragTrigger = new();
    public List<IDragHandler> Itargets = new();

    protected override void Awake()
    {
        foreach (var type in HandlerTypes())
        {
            try
            {
                Itargets.Add((IDragHandler)Activator.CreateInstance(type)!);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"Drag handler {type.Name} could not be made: {e.InnerException?.Message ?? e.Message}");
            }
        }
    }

    // Only concrete classes that can be made without arguments qualify; only the game's assembly and
    // those built against it can define one, which spares a walk through every system library.
    private static IEnumerable<Type> HandlerTypes() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && CanDefineHandlers(a))
            .SelectMany(LoadableTypes)
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters &&
                        typeof(IDragHandler).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    private static bool CanDefineHandlers(Assembly assembly)
    {
        var game = typeof(IDragHandler).Assembly;
        return assembly == game || assembly.GetReferencedAssemblies().Any(n => n.Name == game.GetName().Name);
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }

    public void OnDrag(Vector2 delta)
    {
        onDragTrigger.Invoke();
        foreach (var handler in Itargets) handler.OnDragInput(delta);
    }

    void IPointerDragHandler.OnPointerDrag(PointerEvent pointer) => OnDrag(pointer.Delta);
}

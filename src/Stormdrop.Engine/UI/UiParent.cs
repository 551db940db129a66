namespace Stormdrop.Engine;

/// <summary>Where <see cref="UiFactory"/> puts a new element: a scene object, or the object of any component.</summary>
public readonly struct UiParent
{
    private UiParent(SceneObject obj) => Object = obj;

    public SceneObject Object { get; }

    public static implicit operator UiParent(SceneObject obj) => new(obj);

    public static implicit operator UiParent(Component component) => new(component.Object);
}

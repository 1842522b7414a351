namespace Storeys.Engine;

/// <summary>Helpers shared by scene objects and components.</summary>
public static class Object
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(GameObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the component exists and neither it nor its object has been destroyed.</summary>
    public static bool IsAlive(Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    /// <summary>Deep-copies an object (see <see cref="GameObject.Instantiate(GameObject, Transform?)"/>).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);

    /// <summary>Deep-copies an object at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        GameObject.Instantiate(template, position, rotation, parent);

    /// <summary>Deep-copies a component's object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component => GameObject.Instantiate(template, parent);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);
}

namespace Storeys.Engine;

/// <summary>Null-or-destroyed checks as extension methods (<c>if (target.IsAlive())</c>).</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(this GameObject? obj) => Object.IsAlive(obj);

    /// <summary>True when the component exists and neither it nor its object has been destroyed.</summary>
    public static bool IsAlive(this Component? component) => Object.IsAlive(component);
}

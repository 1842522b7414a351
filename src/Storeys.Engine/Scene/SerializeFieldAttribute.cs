namespace Storeys.Engine;

/// <summary>
/// Marks a private or protected component field as part of the object's data, so
/// <see cref="GameObject.Instantiate(GameObject, Transform?)"/> copies it like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}

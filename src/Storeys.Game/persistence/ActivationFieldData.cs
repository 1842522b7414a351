namespace Storeys.Game.Persistence;

/// <summary>One way of paying shown on a pay button: the way and the object that shows it (a video icon, a price label).</summary>
[Serializable]
public sealed class ActivationFieldData
{
    /// <summary>The way of paying.</summary>
    public ActivationFieldType fieldType = ActivationFieldType.None;

    /// <summary>The object that shows it.</summary>
    public GameObject? fieldGO;
}

namespace Storeys.Game.Meta.Rooms;

/// <summary>The collection rooms' templates, registered with the prefab library under the names the room list uses.</summary>
public static class RoomTemplates
{
    /// <summary>Every room template by name, in the order the shipped list unlocks them.</summary>
    public static readonly IReadOnlyList<(string Name, Func<GameObject> Build)> All = new (string, Func<GameObject>)[]
    {
        (LivingRoomDesign.TemplateName, LivingRoomDesign.Build),
        (KitchenDesign.TemplateName, KitchenDesign.Build),
        (BedroomDesign.TemplateName, BedroomDesign.Build),
        (BathroomDesign.TemplateName, BathroomDesign.Build),
        (StudyDesign.TemplateName, StudyDesign.Build),
        (PlayroomDesign.TemplateName, PlayroomDesign.Build),
    };

    /// <summary>Registers the builders (once; later calls do nothing).</summary>
    public static void Register()
    {
        foreach (var (name, build) in All)
        {
            if (!PrefabLibrary.Has(name)) PrefabLibrary.Register(name, build);
        }
    }
}

using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// Per-device layout presets of one object: a position and a scale for low phones, high phones and tablets,
/// applied before the first frame (when <see cref="setOnStart"/>) and by panels when they open. Once applied, the
/// presets follow the screen: when a change of the window's shape gives another device class, the layout phase
/// applies that class's preset.
/// </summary>
public sealed class ObjectSizeSetter : Component, ILayoutController
{
    /// <summary>Whether the position is an anchored UI position or a world position.</summary>
    public SizeSetterType sizeSetterType = SizeSetterType.UI;

    /// <summary>Position on a low phone.</summary>
    public Vector3 lowPhonePos;

    /// <summary>Position on a high phone.</summary>
    public Vector3 highPhonePos;

    /// <summary>Position on a tablet.</summary>
    public Vector3 iPadPos;

    /// <summary>Scale on a low phone.</summary>
    public Vector3 lowPhoneScale = Vector3.One;

    /// <summary>Scale on a high phone.</summary>
    public Vector3 highPhoneScale = Vector3.One;

    /// <summary>Scale on a tablet.</summary>
    public Vector3 iPadScale = Vector3.One;

    /// <summary>The registry's device classifier, taken when sizing.</summary>
    public SystemControlManager? systemControlManager;

    /// <summary>Apply the preset once before the first frame.</summary>
    public bool setOnStart = true;

    /// <summary>Apply the preset's position.</summary>
    public bool setPosition = true;

    /// <summary>Apply the preset's scale.</summary>
    public bool setScale = true;

    /// <summary>
    /// The device class of the current screen: a tablet when the classifier says so, else a low phone when
    /// height/width lies strictly between 1.7 and 1.8, else a high phone. Without a classifier the same rule
    /// (<see cref="DeviceClassRule"/>) decides.
    /// </summary>
    public static DeviceClass Classify(SystemControlManager? classifier)
    {
        bool tablet = classifier?.IsIpad ?? DeviceClassRule.IsTablet(Screen.width, Screen.height);
        if (tablet) return DeviceClass.IPad;
        return SystemControlManager.IsAboveIphone8(Screen.width, Screen.height) ? DeviceClass.HighPhone : DeviceClass.LowPhone;
    }

    /// <summary>The device class whose preset was applied last, or null before the first <see cref="SetSize"/>.</summary>
    public DeviceClass? appliedClass { get; private set; }

    /// <summary>Applies the position and scale of the current device class.</summary>
    public void SetSize()
    {
        systemControlManager ??= VelkoraManager.TryGetInstance()?.SystemControlManager;
        var device = Classify(systemControlManager);
        appliedClass = device;
        var (position, scale) = device switch
        {
            DeviceClass.IPad => (iPadPos, iPadScale),
            DeviceClass.LowPhone => (lowPhonePos, lowPhoneScale),
            _ => (highPhonePos, highPhoneScale),
        };

        if (setPosition)
        {
            if (sizeSetterType == SizeSetterType.UI && transform is RectTransform rect) rect.anchoredPosition = new Vector2(position.X, position.Y);
            else transform.position = position;
        }

        if (setScale) transform.localScale = scale;
    }

    /// <summary>Layout phase: applies the preset again when the screen now gives another device class.</summary>
    public void Arrange()
    {
        // Only on a change of class: re-applying the same preset would cut short a tween that animates it.
        if (appliedClass is { } applied && Classify(systemControlManager) != applied) SetSize();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (setOnStart) SetSize();
    }
}

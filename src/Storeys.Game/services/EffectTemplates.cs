using System.Numerics;

namespace Storeys.Game.Services;

/// <summary>
/// Builds the particle effect templates in code and registers them with the <see cref="Board.PrefabLibrary"/>
/// under the <see cref="ParticleType"/> names they serve: the rainbow confetti ("ComboParticle") and the hammer's
/// crack ("CrackParticle").
/// </summary>
public static class EffectTemplates
{
    /// <summary>Registers every effect template.</summary>
    public static void Register()
    {
        Board.PrefabLibrary.Register(nameof(ParticleType.ComboParticle), BuildCombo);
        Board.PrefabLibrary.Register(nameof(ParticleType.CrackParticle), BuildCrack);
    }

    private static GameObject BuildCombo()
    {
        var root = GameObject.CreatePrefab(nameof(ParticleType.ComboParticle));
        Confetti(Burst(root, 48, 1.1f, 3.2f, 0.16f, Color.FromHex("#FFE14D")), Color.FromHex("#C04DFF"));

        // A second, pink-to-cyan burst so the confetti reads as many colours.
        var second = new GameObject("Confetti");
        second.transform.SetParent(root.transform, false);
        Confetti(Burst(second, 32, 1.0f, 2.6f, 0.13f, Color.FromHex("#FF4D8D")), Color.FromHex("#3DD6FF"));
        return root;
    }

    /// <summary>A floating, slowly falling sphere of confetti that fades into <paramref name="endColor"/>.</summary>
    private static void Confetti(ParticleSystem system, Color endColor)
    {
        system.shape = ParticleShape.Sphere;
        system.colorOverLifetime = true;
        system.endColor = endColor.WithAlpha(0);
        system.gravityModifier = 0.35f;
        system.drag = 1.2f;
    }

    private static GameObject BuildCrack()
    {
        var root = GameObject.CreatePrefab(nameof(ParticleType.CrackParticle));
        var system = Burst(root, 24, 0.6f, 2.4f, 0.12f, Color.FromHex("#B9AE98"));
        system.shape = ParticleShape.Hemisphere;
        system.colorOverLifetime = true;
        system.endColor = Color.FromHex("#8C8270").WithAlpha(0);
        system.gravityModifier = 0.9f;
        system.endSizeMultiplier = 0.4f;
        root.transform.localRotation = Quaternion.Identity;
        return root;
    }

    private static ParticleSystem Burst(GameObject obj, int count, float lifetime, float speed, float size, Color color)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.loop = false;
        system.duration = 0.3f;
        system.burstCount = count;
        system.rateOverTime = 0;
        system.startLifetime = lifetime;
        system.startSpeed = speed;
        system.speedVariation = 0.45f;
        system.startSize = size;
        system.sizeVariation = 0.3f;
        system.startColor = color;
        return system;
    }
}

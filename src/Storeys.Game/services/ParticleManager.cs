using System.Numerics;
using System.Text.Json.Serialization;

namespace Storeys.Game.Services;

/// <summary>
/// Manager asset that plays pooled particle effects by <see cref="ParticleType"/>. A template serves the kind
/// whose name it carries (a template named "ComboParticle" serves <see cref="ParticleType.ComboParticle"/>);
/// copies are kept in an idle list and reused, so the number of copies grows to the most playing at once.
/// </summary>
public sealed class ParticleManager : ScriptableBase
{
    /// <summary>Name of the hidden object that holds idle effects.</summary>
    public const string PoolParentName = "ParticlePool";

    /// <summary>Names of the effect templates in the <see cref="Board.PrefabLibrary"/>.</summary>
    public List<string> particles = new();

    /// <summary>Effect templates given directly (code-built effects, tests), besides those named in <see cref="particles"/>.</summary>
    [JsonIgnore]
    public List<GameObject> particleTemplates = new();

    /// <summary>Idle copies, ready to play.</summary>
    [JsonIgnore]
    public List<ParticlePool> particlePool = new();

    /// <summary>The hidden holder of idle copies.</summary>
    [JsonIgnore]
    public GameObject? poolParent;

    private readonly List<ParticlePool> allEntries = new();

    /// <summary>Number of copies made of every kind since <see cref="Initialize"/>.</summary>
    [JsonIgnore]
    public int CopyCount => allEntries.Count;

    /// <summary>Empties the idle list and makes a fresh hidden holder (each time the registry wakes in a scene).</summary>
    public override void Initialize()
    {
        particlePool.Clear();
        allEntries.Clear();
        poolParent = new GameObject(PoolParentName) { hideInHierarchy = true };
    }

    /// <summary>
    /// Plays an effect of <paramref name="type"/> at the world <paramref name="position"/> under <paramref name="parent"/>
    /// (the scene root when null), with its local scale and rotation (Euler degrees) set only when given (non-zero), its
    /// colours taken from <paramref name="material"/> when given, and gives it back after <paramref name="destroyTime"/>
    /// seconds of game time. Null when no template serves the type.
    /// </summary>
    public ParticleSystem? GetParticle(ParticleType type, Vector3 position, Vector3 scale, Vector3 rotation, Transform? parent, float destroyTime, Material? material)
    {
        var template = FindTemplate(type);
        if (template == null) return null;
        if (!poolParent.IsAlive()) Initialize();

        ParticlePool? entry = null;
        for (int i = 0; i < particlePool.Count; i++)
        {
            var idle = particlePool[i];
            if (idle.particleType != type) continue;
            particlePool.RemoveAt(i);
            if (!Object.IsAlive(idle.particle))
            {
                i--;
                continue;
            }

            entry = idle;
            break;
        }

        if (entry == null)
        {
            var copy = GameObject.Instantiate(template, poolParent!.transform);
            var system = copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>(true);
            if (system == null)
            {
                PlatformLog.Error($"Particle template \"{template.name}\" has no particle system");
                GameObject.Destroy(copy);
                return null;
            }

            entry = new ParticlePool(system, type);
            allEntries.Add(entry);
        }

        entry.idle = false;
        var effect = entry.particle;
        var obj = effect.gameObject;
        obj.SetActive(true);
        PlayAll(obj);
        obj.transform.SetParent(parent, true);
        obj.transform.position = position;
        if (scale.LengthSquared() >= 1e-10f) obj.transform.localScale = scale;
        if (rotation.LengthSquared() >= 1e-10f) obj.transform.rotation = MathEx.EulerToQuaternion(rotation);

        if (material != null)
        {
            if (!entry.ownMaterial)
            {
                effect.material = effect.material != null ? new Material(effect.material) : new Material("Particle");
                entry.ownMaterial = true;
            }

            effect.material!.emission = material.emission;
            effect.material.color = material.color;
            effect.startColor = material.color;
        }

        if (!effect.isPlaying) effect.Play();
        var returned = entry;
        Tween.DelayedCall(destroyTime, () => ReturnToPool(returned), ignoreTimeScale: false);
        return effect;
    }

    /// <summary>Gives an effect back: it is deactivated under the holder and listed idle (nothing happens when it already is).</summary>
    public void ReturnToPool(ParticlePool entry)
    {
        if (entry.idle) return;
        entry.idle = true;
        particlePool.Add(entry);
        if (!Object.IsAlive(entry.particle)) return;
        entry.particle.gameObject.SetActive(false);
        if (poolParent.IsAlive()) entry.particle.transform.SetParent(poolParent!.transform, true);
    }

    private GameObject? FindTemplate(ParticleType type)
    {
        string typeName = type.ToString();
        foreach (var template in particleTemplates)
        {
            if (template.IsAlive() && template.name == typeName) return template;
        }

        foreach (var name in particles)
        {
            if (name != typeName) continue;
            var template = Board.PrefabLibrary.Get(name);
            if (template != null) return template;
        }

        return null;
    }

    private static void PlayAll(GameObject obj)
    {
        foreach (var system in obj.GetComponentsInChildren<ParticleSystem>(true)) system.Play();
    }
}

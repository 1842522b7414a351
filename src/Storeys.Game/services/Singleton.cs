namespace Storeys.Game.Services;

/// <summary>
/// Base of scene components that must exist once. <see cref="Instance"/> finds the single live component of
/// type <typeparamref name="T"/>; with more than one in the scene it logs an error, destroys them all and
/// returns null.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    static Singleton() => SingletonResets.Add(ResetInstance);

    /// <summary>The single component of this type in the loaded scenes, or null.</summary>
    public static T? Instance
    {
        get
        {
            if (instance != null && !instance.gameObject.IsDestroyed) return instance;
            instance = null;

            var found = FindObjectsOfType<T>(true);
            if (found.Length == 1)
            {
                instance = found[0];
                return instance;
            }

            if (found.Length > 1)
            {
                Log.ErrorMessage("You have more than one " + typeof(T).Name + " in the scene. You only need 1, it's a singleton!", Colors.red);
                foreach (var duplicate in found) GameObject.Destroy(duplicate.gameObject);
            }

            return null;
        }
    }

    /// <summary>Forgets the remembered instance (tests).</summary>
    public static void ResetInstance() => instance = null;
}

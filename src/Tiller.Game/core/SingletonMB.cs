using Tiller.Platform.Scenes;

/// <summary>
/// Base of every manager: one instance per scene, reached through <see cref="Instance"/>. The cache
/// is filled by the first instance created or by a lookup that had to search; surplus instances are
/// left alone and only reported, by a lookup that searched.
/// </summary>
public abstract class SingletonMB<T> : Component
    where T : SingletonMB<T>
{
    private const string DuplicateWarning = "There is more than one manager of this type in this scene : ";

    [ThreadStatic]
    private static bool _isQuitting;

    /// <summary>Set when the application quits; it changes no result and only records the fact.</summary>
    protected static bool IsQuitting => _isQuitting;

    /// <summary>The scene's instance of <typeparamref name="T"/>, or null when it has none.</summary>
    public static T? Instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene is null)
            {
                return null;
            }

            var cache = scene.Singletons;
            if (cache.TryGetValue(typeof(T), out var cached) && cached is { IsAlive: true })
            {
                return (T)cached;
            }

            var found = scene.FindFirst<T>();
            cache[typeof(T)] = found;
            if (found is not null && CountInScene(scene) > 1)
            {
                scene.Services.Log.Warning(DuplicateWarning + typeof(T).Name);
            }

            return found;
        }
    }

    /// <summary>Switches the node that carries the instance on or off.</summary>
    public static void SetActive(bool _Active) => Instance?.Node.SetActive(_Active);

    /// <summary>Registers this component as the instance unless one is cached already.</summary>
    protected override void OnCreate()
    {
        var cache = Scene.Singletons;
        if (!cache.TryGetValue(typeof(T), out var cached) || cached is not { IsAlive: true })
        {
            cache[typeof(T)] = this;
        }
    }

    protected override void OnApplicationQuit() => _isQuitting = true;

    protected sealed override void OnDestroy() => OnDestroySpecific();

    /// <summary>Runs when the manager is destroyed.</summary>
    protected virtual void OnDestroySpecific()
    {
    }

    private static int CountInScene(Scene scene)
    {
        var all = scene.FindAll<T>();
        return all.Count;
    }
}

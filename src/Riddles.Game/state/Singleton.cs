using Riddles.Engine.Scene;
using Riddles.Game.Platform;

namespace Riddles.Game.State;

/// <summary>
/// One process-wide instance of a manager component, found in the scene or created on first use,
/// and kept alive across scene changes. Once an instance has been destroyed (the game is
/// quitting) no instance is handed out again.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            var log = GameServices.Current.Log;
            if (applicationIsQuitting)
            {
                log.Warning("[Singleton] Instance '" + typeof(T).FullName +
                            "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (_instance is not null) return _instance;

                var found = SceneRoot.Current.FindComponents<T>().ToList();
                _instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }

                if (_instance is null)
                {
                    var holder = new SceneObject("(singleton) " + typeof(T).FullName) { SurvivesSceneChange = true };
                    holder.SetParent(SceneRoot.Current.Root);
                    _instance = holder.AddComponent<T>();
                    log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" +
                             holder + "' was created to live for the rest of the run.");
                }
                else
                {
                    log.Info("[Singleton] Using instance already created: " + _instance.sceneObject.Name);
                }

                return _instance;
            }
        }
    }

    public override void OnDestroy()
    {
        applicationIsQuitting = true;
    }

    /// <summary>Forgets the instance and the quitting mark, so a test starts from a clean run.</summary>
    internal static void ResetForTests()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}

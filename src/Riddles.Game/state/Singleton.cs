using Riddles.Engine.Scene;
using Riddles.Game.Platform;

namespace Riddles.Game.State;

/// <summary>
/// One instance of a manager component per scene's run, found in the scene or created on first
/// use, and kept alive across scene changes. Once an instance has been destroyed (the game is
/// quitting) no instance is handed out again in that run.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    // Kept on the scene, so every scene (each test's, the window's) has its own.
    private sealed class Slot
    {
        public T? instance;
        public bool applicationIsQuitting;
        public readonly object gate = new();
    }

    public static T? Instance
    {
        get
        {
            var log = GameServices.Current.Log;
            var scene = SceneRoot.Current;
            var slot = scene.RunState<Slot>();
            if (slot.applicationIsQuitting)
            {
                log.Warning("[Singleton] Instance '" + typeof(T).FullName +
                            "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (slot.gate)
            {
                if (slot.instance is not null) return slot.instance;

                var found = scene.FindComponents<T>().ToList();
                slot.instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return slot.instance;
                }

                if (slot.instance is null)
                {
                    var holder = new SceneObject("(singleton) " + typeof(T).FullName) { SurvivesSceneChange = true };
                    holder.SetParent(scene.Root);
                    slot.instance = holder.AddComponent<T>();
                    log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" +
                             holder + "' was created to live for the rest of the run.");
                }
                else
                {
                    log.Info("[Singleton] Using instance already created: " + slot.instance.sceneObject.Name);
                }

                return slot.instance;
            }
        }
    }

    public override void OnDestroy()
    {
        (sceneObject.Scene ?? SceneRoot.Current).RunState<Slot>().applicationIsQuitting = true;
    }
}

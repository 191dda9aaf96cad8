using Engine.Storage;

namespace Game.Foundation;

/// <summary>
/// The stored switch that stops all scene loading while the float under "DontLoadScene" equals 1; unloads still happen.
/// It persists in the store across runs.
/// </summary>
public static class SceneLoadExtension
{
    private const string dontLoadSceneKey = "DontLoadScene";

    // False at every start of the program, whatever the store says.
    private static SceneLoadExtensionData data;

    /// <summary>True when the stored switch equals exactly 1; an absent key reads 0.</summary>
    public static bool CheckDontLoadSceneStyle(IKeyValueStore store) => store.GetFloat(dontLoadSceneKey) == 1f;

    /// <summary>Flips this run's copy of the switch, stores it as 1 or 0 and makes sure it reaches the device at once.</summary>
    public static void SetLoadSceneStyle(IKeyValueStore store)
    {
        data.DontLoadScene = !data.DontLoadScene;
        store.SetFloat(dontLoadSceneKey, data.DontLoadScene ? 1f : 0f);
        store.Flush();
    }
}

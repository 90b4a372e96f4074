/*
 * Registers, under GameManager.AssetPath, a factory that creates the GameManager object and writes
 * its run values in code, so a changed value here reaches each object the factory builds. The
 * lambda is static and captures nothing, including the runtime.
 */
using Engine;

namespace Quorvane;

/// <summary>The long-lived managers: "Prefabs/Managers/GameManager" with its run values.</summary>
public static class ManagerTemplates
{
    public static void Register(EngineRuntime runtime) =>
        runtime.Assets.RegisterPrefab(GameManager.AssetPath, static () =>
        {
            var go = new GameObject(nameof(GameManager));
            var manager = go.AddComponent<GameManager>();
            manager.baseLifeNum = 1;
            manager.roleAvoidenceTime = 20f;
            manager.invincibleTime = 2.8f;
            manager.resurgenceCount = 5;
            manager.GameBgCount = 6;
            manager.levelMonsterCount = 20;
            manager.gameCompleteIndex = 2;
            return go;
        });
}

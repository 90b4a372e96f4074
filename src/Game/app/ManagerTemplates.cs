/*
 * Registers the factories that build the audio manager and the game manager, each under its asset
 * path. The work sits in the two delegates: objects, clips and run values come into being when a
 * factory runs. The game manager's factory also hands over PrepareData, which loads the tables and
 * then the level file once it is invoked. Start options of the process, if there are any, are
 * applied as that factory's last step.
 */
using Engine;
using Engine.Audio;
using ClassSingleton;
using Dict;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>The long-lived managers: "Prefabs/Managers/GameManager" with its run values and "Prefabs/Managers/AudioManager" with its clips.</summary>
public static class ManagerTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.Assets.RegisterPrefab(Managers.AudioManagerPath, static () =>
        {
            var go = new GameObject(nameof(AudioManager));
            var music = new GameObject("BackgroundMusic");
            // The looping music source sits on a child object, which is already in place when the
            // AudioManager component is added below.
            music.Transform.SetParent(go.Transform, false);
            music.AddComponent<AudioSource>().Loop = true;
            var manager = go.AddComponent<AudioManager>();
            manager.audioEffectCount = 3;
            // Each field below takes the clip of its own name, so Named("back") loads
            // "Audios/AudioManager/back". The result may be null and is assigned as it is;
            // renaming a clip means changing its string here too.
            AudioClip? Named(string name) => AudioManager.LoadClip("Audios/AudioManager/" + name);
            manager.buttonClickEffect = Named("buttonClickEffect");
            manager.eatGold = Named("eatGold");
            manager.eatDiamond = Named("eatDiamond");
            manager.shootAtBoss = Named("shootAtBoss");
            manager.shootAtRole = Named("shootAtRole");
            manager.shootAtHarmObject = Named("shootAtHarmObject");
            manager.openEndlessMode = Named("openEndlessMode");
            manager.closeEndlessMode = Named("closeEndlessMode");
            manager.openFourRightBtn = Named("openFourRightBtn");
            manager.close = Named("close");
            manager.back = Named("back");
            manager.level = Named("level");
            manager.threeLevelConfirm = Named("threeLevelConfirm");
            manager.threeLevelBack = Named("threeLevelBack");
            manager.buyStrength = Named("buyStrength");
            manager.levelUp = Named("levelUp");
            manager.shopStrength = Named("shopStrength");
            manager.shopCoin = Named("shopCoin");
            manager.shopDiamond = Named("shopDiamond");
            manager.roleLevelUp = Named("roleLevelUp");
            manager.reward = Named("reward");
            return go;
        });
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
            // Stores the method without calling it, so building the manager loads no data by
            // itself.
            manager.prepareData = PrepareData;
            // The run, progression and world keep their halves of the run-wide state on the manager's object.
            go.AddComponent<RunSession>();
            go.AddComponent<RunChoice>();
            go.AddComponent<RunPet>();
            // Comes after the fixed values so that the options have the last word on the hero type
            // and the pet. An option that was not given leaves its field alone.
            RunStartOptions.Current?.ApplyTo(manager);
            return go;
        });
    }

    /// <exception cref="TableLoadException">A table is missing or broken.</exception>
    /// <exception cref="LevelFileException">The level file is broken.</exception>
    private static void PrepareData()
    {
        // A failed table load throws before the level file is touched. Nothing is caught here, so
        // either exception reaches the code that invokes prepareData.
        GameTables.Load();
        CSingletn<DataManager>.Instance.LoadLevelFile();
    }
}

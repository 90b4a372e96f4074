using Engine;

namespace Quorvane.Menus;

/// <summary>Registers the front end's scenes and templates: boot, home, the choice screens, the dialogs and the settings. Register it after the other pieces.</summary>
public static class MenuContent
{
    public static void Register(EngineRuntime runtime)
    {
        DialogTemplates.Register(runtime.Assets);
        ChoiceTemplates.Register(runtime.Assets);
        SettingTemplates.Register(runtime.Assets);
        MessageQueue.Attach(runtime);
        BootScenes.Register(runtime);
        HomeScene.Register(runtime);
        MapScene.Register(runtime);
        DisplayChoice.ApplyStored();
    }
}

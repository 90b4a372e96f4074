using Engine;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>The pet's button on the run screen; the panel itself comes with the HUD.</summary>
public sealed class PetControllerUI : Behaviour
{
    public static PetControllerUI? instance;

    public PetController? pet;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SwitchPet(PetController? newPet) => pet = newPet;

    public void ShowUI() => GameObject.SetActive(true);

    public void HideUI() => GameObject.SetActive(false);
}

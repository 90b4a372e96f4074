namespace Engine;

/// <summary>A subsystem owned by one runtime; it hooks itself into the frame when attached.</summary>
public interface IEngineService
{
    void Attach(EngineRuntime runtime);
}

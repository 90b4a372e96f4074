namespace Engine.Gallery;

/// <summary>
/// A showcase scene of one engine subsystem: opened in the window with "--gallery NAME" and run
/// headless by the tests. <see cref="Build"/> creates the scene's objects, camera included.
/// </summary>
public interface IGalleryScene
{
    string Name { get; }
    void Build();
}

namespace Quorvane.Run;

/// <summary>The run camera's shake: the shared shake time and switch; the camera reads them each physics step.</summary>
public static class ShakeCamera
{
    public static float shakeTime;
    public static bool isshakeCamera;

    /// <summary>Shakes the camera for <paramref name="time"/> seconds.</summary>
    public static void shakeCamera(float time)
    {
        shakeTime = time;
        isshakeCamera = true;
    }
}

namespace Tarnholm.Content;

/// <summary>The village lake's clear late afternoon: a warm low sun, a soft blue sky, light fog over distance.</summary>
public static class LakeLight
{
    public static void Apply()
    {
        RenderSettings.skyColor = new Color(0.58f, 0.72f, 0.88f);
        RenderSettings.fogColor = new Color(0.86f, 0.80f, 0.74f);
        RenderSettings.fogDensity = 0.006f;
        RenderSettings.ambientLight = new Color(0.42f, 0.40f, 0.48f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.80f, 0.58f);
        sun.intensity = 1.1f;
        // low in the west, behind the angler's left shoulder as he faces the lake
        sun.transform.rotation = Rotation.Euler(new Vector3(24f, 55f, 0f));
        RenderSettings.sun = sun;
    }
}

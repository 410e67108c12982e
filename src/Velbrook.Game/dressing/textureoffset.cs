#pragma warning disable CS8981 // the scenes know the scrolling component by this name
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Scrolls its object's main texture sideways, <see cref="scrollSpeed"/> widths a second (flowing water, waterfalls).</summary>
public class textureoffset : Behaviour
{
    public float scrollSpeed = 0.5f;
    public Shape? rend;

    protected override void Start()
    {
        rend = GetComponent<Shape>();
        // the scroll is per object: move an own copy of the shared material
        if (rend != null) rend.material = rend.material.Clone();
    }

    protected override void Update()
    {
        rend?.material.SetTextureOffset(Material.MainTex, OffsetAt(Time.time, scrollSpeed));
    }

    public static Vector2 OffsetAt(float seconds, float scrollSpeed) => new(-scrollSpeed * seconds, 0);
}

/*
 * An arena animal supplies a real health bar, whose target is set directly through
 * ChangeHealthBarAmount, without any damage. Frames are then stepped to watch the drawn fill, the
 * bar's rotation and the visibility of the name.
 */
using System.Numerics;
using Velbrook.Game.Combat;

namespace Velbrook.Tests.Combat;

/// <summary>The floating bar drains smoothly towards its target, never rises by itself, faces the camera, and shows full at once after a reset.</summary>
public class HealthBarTests
{
    [Fact]
    public void The_fill_drains_by_speed_times_frame_time_of_the_gap_each_frame()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 60), false));
        var bar = a[0].healthBar!;
        var fill = bar.healthBarFill_Image!;
        bar.ChangeHealthBarAmount(0.5f);
        a.f.Step();
        var k = bar.fill_Increase_Decrease_Speed * (1f / 60);
        // Each frame closes the fraction k of the remaining gap. From 1 towards 0.5 the gap is
        // 0.5, so a speed of 3 would give k = 0.05 and a fill of 0.975.
        Assert.Equal(1 - 0.5f * k, fill.fillAmount, 4);
        a.Seconds(3);
        Assert.Equal(0.5f, fill.fillAmount, 2);
        // A higher target must not lift the fill; only the reset below does.
        bar.ChangeHealthBarAmount(0.9f);
        a.Seconds(1);
        Assert.True(fill.fillAmount < 0.51f, "the fill rose by itself");
        bar.ResetHealthBar();
        Assert.Equal(1f, fill.fillAmount);
        Assert.Equal(1f, bar.amount);
    }

    [Fact]
    public void The_bar_turns_to_face_the_camera()
    {
        var a = EnemyArena.Build((EnemyKind.Wolf, new Vector3(0, 0, 60), false));
        var cam = a.f.scene.CreateObject("Camera");
        cam.transform.position = new Vector3(30, 10, 40);
        var bar = a[0].healthBar!;
        bar.cameraTarget = cam;
        a.f.Step();
        var to = Vector3.Normalize(cam.transform.position - bar.transform.position);
        Assert.True(Vector3.Dot(bar.transform.forward, to) > 0.999f);
        var name = bar.transform.GetChild(1).gameObject;
        Assert.True(name.activeSelf);
        // Five units beyond NameRange hides the name, while the bar object itself is not checked.
        cam.transform.position = bar.transform.position + new Vector3(0, 0, HealthBar.NameRange + 5);
        a.f.Step();
        Assert.False(name.activeSelf, "a far-off animal's name still shows");
    }
}

/*
 * Checks Shadow, which adds an image to a separate box node, the ShadowManager that can supply the
 * box and offset, and the ShadowLight that moves with the tilt of the device. The tests move the
 * node, the light or the sensor, step the host and read the result.
 */
namespace Tarnwick.AnimKit.Tests;

public class ShadowTests : KitTest
{
    [Fact]
    public void A_shadow_follows_its_node_fades_with_it_and_ends_with_it()
    {
        var box = Host.Show(new Node());
        Show(new ShadowManager(new() { ShadowBox = box, Offset = new(6, -8) }));
        var node = Show(new Shadow(new()) { UseShadowManager = true });
        var shadow = (Image)box.Children[0];

        (node.Position, node.Rotation, node.Alpha) = (new(100, 0), 30, 0.2f);
        Host.Step(2);
        // The shadow's own settings are empty, so the offset comes from the manager: (100, 0) +
        // (6, -8). It does not turn with the node.
        Assert.Equal((new Vector2(106, -8), 30, 0.2f), (shadow.WorldPosition, shadow.Rotation, shadow.Color.A));

        Reactivate(node);
        Assert.Empty(box.Children);
    }

    [Fact]
    public void Without_a_box_no_shadow_is_made()
    {
        var shadow = new Shadow(new()) { UseShadowManager = true };
        Show(shadow);

        Assert.False(shadow.Active);
    }

    [Fact]
    public void A_light_pushes_the_shadow_away_and_weakens_it()
    {
        var (box, light) = (Host.Show(new Node()), Host.Show(new Node { Position = new(195, -95) }));
        Show(new Shadow(new() { ShadowBox = box, ShadowLight = light, MaxLength = 5, ShadowFade = 10 }));

        Host.Step(3);

        var shadow = (Image)box.Children[0];
        // Each axis is capped separately; shortening the whole vector to 5 would give about (-4.5,
        // 2.2).
        Assert.Equal(new Vector2(-5, 5), shadow.Position);
        Assert.Equal(0.35f, shadow.Color.A, 0.001);
    }

    [Fact]
    public void The_light_rests_on_a_level_device_and_slides_no_further_than_the_edges_on_a_tilted_one()
    {
        var light = Show(new ShadowLight(new() { DeviceControlsLight = true, LightSpeed = 100 }));
        Host.Wait(1);
        Assert.Equal((Vector2.Zero, Color.Clear), (light.Position, light.Color));

        Host.App.Provide(new TiltSensor { Acceleration = new(0.5f, 0, 0) });
        Host.Wait(1);
        // These are the half sides of a screen of 1920 by 1080.
        Assert.Equal(new Vector2(960, -540), light.Position);
    }
}

/*
 * Tests MovableUI, which remembers an initial and a target position and moves its element between
 * them. Setting a target normally just stores it; the element moves at once with moveImmediately
 * or over time through the Move methods, which return a handle that tells whether the move is
 * still active. The last test covers the choice of sprite.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;

namespace Game.Tests.OutGame.UIKit;

public class MovableUITests
{
    private static MovableUI Make(Vector2 at)
    {
        // The position is set before the component is added, so it is the one the element can
        // register as initial.
        var obj = new SceneObject("Drawer", ui: true);
        obj.RectTransform!.AnchoredPosition = at;
        return obj.AddComponent<MovableUI>();
    }

    [Fact]
    public void An_offset_before_any_registration_counts_from_where_the_element_stands()
    {
        using var world = new GameTestWorld();
        var m = Make(new Vector2(100, 50));
        // The first use registers the current position and adds the offset to it: (100, 50) plus
        // (0, -300) gives (100, -250). The element itself stays put.
        m.SetTargetPositionByOffset(new Vector2(0, -300));
        Assert.True(m.initialPositionIsRegistered);
        Assert.Equal(new Vector2(100, 50), m.initialPosition);
        Assert.Equal(new Vector2(100, -250), m.targetPosition);
        Assert.Equal(new Vector2(100, 50), m.RectTransform!.AnchoredPosition);

        m.SetTargetPosition(new Vector2(5, 5), moveImmediately: true);
        Assert.Equal(new Vector2(5, 5), m.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(100, 50), m.initialPosition); // registered once
        m.MoveToInitialPositionImmediately();
        Assert.Equal(new Vector2(100, 50), m.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_move_takes_its_duration_and_a_new_move_replaces_the_running_one()
    {
        using var world = new GameTestWorld();
        var m = Make(Vector2.Zero);
        m.SetTargetPosition(new Vector2(400, 0));
        var out1 = m.MoveToTargetPosition(1f);
        world.Wait(0.5);
        var x = m.RectTransform!.AnchoredPosition.X;
        // The range is wide on purpose: the move must be under way, but its easing is left open.
        Assert.InRange(x, 1, 399);

        var back = m.MoveToInitialPosition(0.25f);
        // The first move is already inactive here, before any frame, so two moves never write the
        // position together.
        Assert.False(out1.IsActive);
        world.Wait(0.3);
        Assert.False(back.IsActive);
        Assert.Equal(Vector2.Zero, m.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Destroying_the_element_stops_its_move()
    {
        using var world = new GameTestWorld();
        var m = Make(Vector2.Zero);
        m.SetTargetPosition(new Vector2(400, 0));
        var move = m.MoveToTargetPosition(1f);
        world.Wait(0.2);
        SceneObject.Destroy(m.SceneObject);
        // Waits past the planned end of the move; one still running would be writing to a
        // destroyed element.
        world.Wait(1f);
        Assert.False(move.IsActive);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void Change_sprite_picks_among_the_sprites_and_ignores_what_it_lacks()
    {
        using var world = new GameTestWorld();
        var m = Make(Vector2.Zero);
        m.ChangeSprite(); // no picture yet: nothing
        var image = m.SceneObject.AddComponent<Image>();
        var only = Platform.Resources.Resources.LoadSprite("Sprite/UI/heart")!;
        m.image = image;
        // With a single sprite the pick has one possible result, whichever way it is chosen.
        m.sprites = [only];
        for (var i = 0; i < 5; i++)
        {
            image.Sprite = null;
            m.ChangeSprite();
            Assert.Same(only, image.Sprite);
        }
        image.Sprite = null;
        // Index 3 is outside a list of one, so the image must keep its empty sprite.
        m.ChangeSprite(3);
        Assert.Null(image.Sprite);
    }
}

/*
 * Lays out the lower third of the art sheet as a fixed picture for the eye, with no game logic
 * behind it. Build runs the section methods in turn; they share only the root object and the Top
 * line, and each adds its own nodes through the Node, Picture and Caption helpers of
 * ArtSheetScene. Positions on the root are pixels from the top-left with y down, while nodes made
 * with centred: true count from their parent's centre with y up, so the sign of y changes between
 * the two. Captions hang on the root, so moving a piece does not move its text.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Two.Art;
using static Desktop.Tests.ArtSheetScene;

namespace Desktop.Tests;

/// <summary>The bottom of the art sheet: a small box with its walls, floor, lid and hand, the merge shine, buttons, stars, lock, panels and stage cells.</summary>
internal static class ArtSheetPieces
{
    /// <summary>
    /// The sheet's y where these pieces start; the canvas is 1000 high, which leaves 340 units
    /// below it.
    /// </summary>
    private const float Top = 660;

    public static void Build(GameObject root)
    {
        Box(root);
        Bursts(root);
        Hud(root);
        Buttons(root);
        Panel(root);
        Cells(root);
    }

    private static void Box(GameObject root)
    {
        // Shrinks the art to sheet size. Widths taken from the art or from BallSizes are
        // multiplied by it, but height and the positions inside the box are already sheet units
        // and must be adjusted by hand if it changes.
        const float k = 0.36f;
        const float left = 30;
        var inner = 2 * BallSizes.BoxInnerHalfWidth * k;
        var wall = BoxArt.Thickness * k;
        var height = 300f;
        // The centre is worked back from the edges: the outer left edge falls on x = 30, and the
        // 300 high box runs from y = 680 to 980.
        var box = Node(root, "Box", new(left + inner / 2 + wall, Top + 20 + height / 2), new(inner + 2 * wall, height));
        Picture(Node(box, "Inside", new(0, -wall / 2), new(inner, height - wall), centred: true), BoxArt.Inside, ImageType.Sliced);
        foreach (var (slot, x, y) in new[] { (4, -100f, -98f), (6, -20f, -92f), (2, 55f, -106f), (9, 100f, -80f), (3, -60f, -50f), (5, 40f, -38f) })
        {
            var d = BallArt.Ball(slot).Width * k;
            Picture(Node(box, "Ball", new(x, y), new(d, d), centred: true), BallArt.Ball(slot));
        }
        var block = Node(box, "Block", new(-30, 6), new(130, 18), centred: true);
        block.Transform.LocalEulerAngles = new Vector3(0, 0, -14);
        Picture(block, BoardArt.Block, ImageType.Sliced);
        // Each wall's centre lies half a wall beyond the interior, so its inner face meets the
        // edge of Inside without narrowing it.
        Picture(Node(box, "LeftWall", new(-(inner + wall) / 2, 0), new(wall, height), centred: true), BoxArt.Wall, ImageType.Sliced);
        Picture(Node(box, "RightWall", new((inner + wall) / 2, 0), new(wall, height), centred: true), BoxArt.Wall, ImageType.Sliced);
        Picture(Node(box, "Floor", new(0, -height / 2 + wall / 2), new(inner + 2 * wall, wall), centred: true), BoxArt.Floor, ImageType.Sliced);
        var lid = Node(box, "Lid", new(-(inner + 2 * wall) / 2, height / 2 - 10), new(inner + 2 * wall, BoxArt.Lid.Height * k), centred: true);
        // With the pivot on the left end, the anchored position means that end, so the lid hinges
        // at the box's outer left edge and the turn of 12 degrees lifts its right end. A centre
        // pivot would shift the lid and tilt it about its middle.
        lid.Transform.Pivot = new Vector2(0, 0.5f);
        lid.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        Picture(lid, BoxArt.Lid, ImageType.Sliced);
        var held = BallArt.Ball(3).Width * k;
        Picture(Node(box, "Held", new(60, 26), new(held, held), centred: true), BallArt.Ball(3));
        Picture(Node(box, "Hand", new(60, 70), new(HandArt.Size * 0.45f, HandArt.Size * 0.45f), centred: true), HandArt.Grasp);
        Picture(Node(root, "Open hand", new(left + inner + 80, Top + 70), new(HandArt.Size * 0.45f, HandArt.Size * 0.45f)), HandArt.Attack);
        Caption(root, "grasp / attack", left + inner + 30, Top + 130, 14);
    }

    private static void Bursts(GameObject root)
    {
        // The centre of the next burst, not its left edge; it moves on by the scaled width of the
        // burst just placed plus 10.
        var x = 500f;
        foreach (var slot in new[] { 4, 9 })
        {
            const float k = 0.5f;
            var burst = EffectArt.Burst(slot);
            // An empty holder that centres ball and shine on one point. Both use the same k, so
            // the shine keeps its true proportion to the ball, and it is added second to lie over
            // it.
            var node = Node(root, $"Burst{slot}", new(x, Top + 80), new(burst.Width * k, burst.Height * k));
            var d = BallArt.Ball(slot).Width * k;
            Picture(Node(node, "Ball", Vector2.Zero, new(d, d), centred: true), BallArt.Ball(slot));
            Picture(Node(node, "Shine", Vector2.Zero, new(burst.Width * k, burst.Height * k), centred: true), burst);
            x += burst.Width * k + 10;
        }
        Caption(root, "merge shine", 520, Top + 140, 14);
    }

    private static void Hud(GameObject root)
    {
        var plate = Node(root, "Target", new(775, Top + 78), new(120, 120));
        Picture(plate, BoardArt.TargetPlate);
        var d = BallArt.Ball(9).Width * 0.36f;
        var ball = Node(plate, "TargetBall", Vector2.Zero, new(d, d), centred: true);
        Picture(ball, BallArt.Ball(9));
        // The placement is in the ball art's own units. The ball node is resized, not scaled, so
        // its children inherit no 0.36 and the offset and size need the factor themselves.
        var (offset, size) = BallArt.BadgePlacement(9);
        Picture(Node(ball, "NumImg", offset * 0.36f, new Vector2(size * 0.36f), centred: true), BadgeArt.Badge("K"));
        var bar = Node(root, "Bar", new(660, Top + 178), new(380, 36));
        Picture(bar, BoardArt.BarFrame, ImageType.Sliced);
        // Leaves 7 units of frame at either end (380 against 366); the shift of 1 up makes the rim
        // 5 above and 7 below.
        var fill = Node(bar, "Fill", new(0, 1), new(366, 24), centred: true);
        var image = Picture(fill, BoardArt.BarFill, ImageType.Filled);
        image.FillAmount = 0.65f;
        var plaque = Node(root, "Score", new(1222, Top + 272), new(100, 56));
        Picture(plaque, BoardArt.Plaque, ImageType.Sliced);
        Caption(root, "1234", 1193, Top + 257, 26);
        // Placed without Top because it sits higher on the sheet, from y = 142 to 310, just above
        // the mascot row that starts at 318.
        Picture(Node(root, "Logo", new(1084, 226), new(360, 168)), BoardArt.Logo);
    }

    private static void Buttons(GameObject root)
    {
        // Here x is a left edge: an 80 wide button is centred at x + 40, and the step of 96 leaves
        // gaps of 16.
        var x = 470f;
        foreach (var (sprite, text) in new[] { (UiArt.SettingsButton, "settings"), (UiArt.BackButton, "back"), (UiArt.MagnetButton, "magnet"), (UiArt.WindButton, "wind") })
        {
            Picture(Node(root, text, new(x + 40, Top + 236), new(80, 80)), sprite);
            Caption(root, text, x + 14, Top + 277, 14);
            x += 96;
        }
        // Starts a second row under the buttons. Its stars reach from y = 952 to 1000, the
        // canvas's bottom edge, so there is no room to move it down.
        x = 470f;
        foreach (var earned in new[] { true, true, false })
        {
            Picture(Node(root, "Star", new(x + 30, Top + 316), new(48, 48)), earned ? UiArt.StarEarned : UiArt.StarEmpty);
            x += 52;
        }
        // Uses the x left by the loop, 470 + 3 * 52 = 626, so adding a star pushes the lock to the
        // right.
        Picture(Node(root, "Lock", new(x + 36, Top + 314), new(44, 50)), UiArt.Lock);
    }

    private static void Panel(GameObject root)
    {
        var panel = Node(root, "Panel", new(1010, Top + 120), new(340, 230));
        Picture(panel, PanelArt.Panel, ImageType.Sliced);
        // The panel's top edge is 115 above its centre, so a 62 high header centred at 112 stands
        // out 28 above it.
        var header = Node(panel, "Header", new(0, 112), new(230, 62), centred: true);
        Picture(header, PanelArt.Header, ImageType.Sliced);
        Caption(root, "Level 7", 960, Top - 14, 26);
        var inset = Node(panel, "Inset", new(0, 14), new(270, 88), centred: true);
        Picture(inset, PanelArt.Inset, ImageType.Sliced);
        var x = -80f;
        foreach (var earned in new[] { true, true, true })
        {
            Picture(Node(inset, "Star", new(x, 0), new(64, 64), centred: true), earned ? UiArt.StarEarned : UiArt.StarEmpty);
            x += 80;
        }
        Picture(Node(panel, "Next", new(-74, -72), new(130, 62), centred: true), PanelArt.GreenButton, ImageType.Sliced);
        Picture(Node(panel, "Again", new(74, -72), new(130, 62), centred: true), PanelArt.OrangeButton, ImageType.Sliced);
        // Sheet positions matched to the two buttons above; they must be changed along with the
        // panel's centre or the buttons' offsets.
        Caption(root, "Next", 906, Top + 175, 22);
        Caption(root, "Again", 1050, Top + 175, 22);
    }

    private static void Cells(GameObject root)
    {
        var x = 860f;
        for (var i = 0; i < 3; i++)
        {
            var cell = Node(root, "Cell", new(x + 48, Top + 272), new(96, 96));
            Picture(cell, PanelArt.Cell, ImageType.Sliced);
            // The first two cells are open, numbered 11 and 12, and the third shows a lock
            // instead.
            if (i < 2)
            {
                Caption(root, (i + 11).ToString(System.Globalization.CultureInfo.InvariantCulture), x + 32, Top + 236, 30);
                // A star is earned while s <= i + 1, so cell 11 gets two of three and cell 12 all
                // three.
                for (var s = 0; s < 3; s++)
                    Picture(Node(cell, "Star", new(-24 + s * 24, -28), new(24, 24), centred: true), s <= i + 1 ? UiArt.StarEarned : UiArt.StarEmpty);
            }
            else Picture(Node(cell, "Lock", new(0, 2), new(44, 50), centred: true), UiArt.Lock);
            x += 104;
        }
    }
}

// The build runs the game once with --bake-art to paint its pictures into the folder beside it.
if (args is ["--bake-art", var folder])
{
    Hexfleet.Desktop.Art.BakedArt.Bake(folder);
    return;
}
using var game = new Hexfleet.Desktop.HexfleetGame(args);
game.Run();

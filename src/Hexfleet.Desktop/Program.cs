using var game = new Hexfleet.Desktop.HexfleetGame(args);
game.Run();

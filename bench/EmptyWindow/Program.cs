using EmptyWindow;

// No argument: run until closed (timed to its first frame); a number: time that many frames.
int? frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : null;
using var game = new EmptyGame(frames);
game.Run();

// A first frame's line in the form the game prints, at once: all there is to time is the start.
Console.Out.WriteLine("frame 1 real 0");

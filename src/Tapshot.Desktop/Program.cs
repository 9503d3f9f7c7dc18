Console.WriteLine("Tapshot: the window comes with the desktop host.");

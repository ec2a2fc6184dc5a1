// The program: parses options, picks the desktop or the headless host and starts the game.
return 0;

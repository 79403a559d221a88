using ZombieRails.Engine;

// Placeholder entry point until the command line lands.
var host = new GameHost(new HostOptions());
host.Run(120);
return 0;

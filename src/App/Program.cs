using ZombieRails.App.Launch;

return AppMain.Run(args, Console.Out, Console.Error);

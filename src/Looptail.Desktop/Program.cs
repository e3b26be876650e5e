using Looptail.Desktop.Cli;

return CommandLine.Run(args);

/*
 * Passes the command line to ProgramStart.Run, whose result becomes the exit code.
 */
using Looptail.Desktop.Startup;

return ProgramStart.Run(args);

/*
 * Hands control to DesktopProgram.Run, whose result becomes the process exit code.
 */
using Torqlash.Desktop.Hosting;

return DesktopProgram.Run(args, Console.Out, Console.Error);

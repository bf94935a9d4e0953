/*
 * Passes the command line to GameRunner.Start, whose return value becomes the process exit code.
 */
using Tarnholm.Desktop;

return GameRunner.Start(args);

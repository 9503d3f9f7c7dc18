/*
 * Passes the launch arguments to the desktop app; its result becomes the process exit code.
 */
using Tapshot.Desktop.Window;

return DesktopApp.Run(args);

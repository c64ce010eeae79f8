// Entry point; the launcher wiring grows with the desktop backend.
return 0;

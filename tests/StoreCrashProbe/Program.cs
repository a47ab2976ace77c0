// Writes save exits in a loop until killed; the crash test kills it and inspects the file.
return 0;

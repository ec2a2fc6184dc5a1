// Rebuilds every shipped picture and the contact sheet. See tools/ArtGen/README.md.
return 0;

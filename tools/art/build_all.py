"""Regenerates every SVG under assets/art from the scripts in this folder.

Usage: python3 tools/art/build_all.py
The scripts are deterministic (fixed random seeds), so a rebuild without script changes leaves git clean.
"""
import importlib
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

for module in ('desk', 'sheet', 'office_items', 'globe', 'elevator', 'people', 'screens', 'cast', 'rooms', 'wardrobe', 'toys', 'votecounter', 'endcomic'):
    m = importlib.import_module(module)
    with open(m.__file__, encoding='utf-8') as f:
        code = compile(f.read(), m.__file__, 'exec')
    exec(code, {'__name__': '__main__', '__file__': m.__file__})
    print('built', module)
